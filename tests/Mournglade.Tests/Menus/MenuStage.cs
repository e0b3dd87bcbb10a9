using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Menus;

/// <summary>
/// The real game on a map ("Map_041" unless told) with its field menu ready to take taps,
/// worked with a finger: buttons by name, slot entries by their place in the list, pop-ups
/// answered. It also writes save slots and reads back what the store holds.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    /// <summary>The longest slide of the menu, and a little more.</summary>
    public const double SlideSeconds = 0.6;

    public MenuStage(string sceneName = SceneNames.Map041, string? dataFolder = null)
    {
        Game = new GameBoot(dataFolder);
        Game.RegisterAudioGroup();
        Player = new Player(Game);
        Game.PastTheOpening();
        Game.LoadUntilReady(sceneName);
        // Past the map's entry save, which would write over records a test puts in the working
        // save; the menu has bound its buttons long before.
        Host.StepSeconds(2.5);
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public MenuCanvas Menu => Read(() => CanvasGroup.GetInstance()!.menuCanvas!.GetComponent<MenuCanvas>()!);

    public ProgressPanel Progress => Read(() => Menu.progressPanel!.GetComponent<ProgressPanel>()!);

    public MourngladePlayer Holdings => MourngladePlayer.GetInstance()!;

    public bool JoystickOn => Player.JoystickOn;

    /// <summary>Taps the element of that name and lets the frame run.</summary>
    public void Tap(string name)
    {
        Player.Tap(name);
        Host.StepFrames(2);
    }

    /// <summary>Opens the menu with its button and waits for the row to settle.</summary>
    public void OpenMenu()
    {
        Tap(MenuCanvasTemplate.MenuButtonName);
        Host.StepSeconds(SlideSeconds);
    }

    /// <summary>Opens the menu, then the save-slot panel and one of its lists.</summary>
    public void OpenSlotList(bool save)
    {
        OpenMenu();
        Tap(MenuCanvasTemplate.ProgressButtonName);
        Tap(save ? ProgressPanelTemplate.SaveButtonName : ProgressPanelTemplate.LoadButtonName);
    }

    public bool IsActive(string nameOrPath) => Game.Find(nameOrPath) is not null;

    /// <summary>The pop-ups on screen, back to front.</summary>
    public List<GamePopup> Popups() => Read(() => Game.World.Hierarchy.FindObjectsOfType<GamePopup>());

    /// <summary>The content key's text of the front-most pop-up.</summary>
    public string PopupText() => Read(() => Popups()[^1].content!.Content);

    /// <summary>Waits for a pop-up and answers it.</summary>
    public void Answer(bool yes)
    {
        Player.WaitUntil("a pop-up asks", () => Popups().Count > 0, 10);
        Tap(yes ? "ConfirmButton" : "CancelButton");
        // The asker hears the answer up to 0.1 s after the press.
        Host.StepSeconds(0.2);
    }

    /// <summary>The texts of the hints on screen.</summary>
    public List<string> Hints() => Read(() => Game.World.Hierarchy.FindObjectsOfType<Text>()
        .Where(text => text.Name == "MessageContent" && text.Transform.Parent?.Name == "PanelImage")
        .Select(text => text.Content).ToList());

    /// <summary>Taps the button of the slot-list entry at this place from the top.</summary>
    public void TapSlotEntry(int place)
    {
        var centre = Read(() => Progress.slotPanelGridView!.Transform.GetChild(place)
            .Find(SaveSlotEntry.ButtonPath)!.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        Host.Tap(centre);
        Host.StepFrames(2);
    }

    /// <summary>What each entry of the slot list shows, from the top: its caption, scene, play time and save time ("-" for a hidden one).</summary>
    public List<string> SlotEntries() => Read(() => Progress.slotPanelGridView!.Transform.Children
        .Where(entry => EngineObject.IsAlive(entry.GameObject))
        .Select(entry => string.Join("|", new[] { "Text", "SceneName", "GameTime", "SaveTime" }.Select(part =>
        {
            var text = entry.Find(SaveSlotEntry.ButtonPath + "/" + part)!.GameObject;
            return text.ActiveSelf ? text.GetComponent<Text>()!.Content : "-";
        }))).ToList());

    /// <summary>Fills slot <paramref name="slot"/> with a scene, a play time and coins, and marks it occupied.</summary>
    public void SaveSlot(int slot, string? sceneName, long secondsPlayed = 60, int coins = 0)
    {
        string suffix = SaveLoadManager.SlotSuffix(slot);
        if (sceneName is not null)
            Write(SaveLoadManager.SL_PLAYER_LOCATION + suffix, $$"""{"current_scene":"{{sceneName}}"}""");
        Write(SaveLoadManager.SL_PLAYTIME + suffix, $$"""{"start_time":1600000000,"accum_time_spent":{{secondsPlayed}},"save_time":"saved {{slot}}"}""");
        Write(SaveLoadManager.SL_MOURNGLADE_PLAYER + suffix, $$"""{"coins":{{coins}}}""");
        Host.Invoke(() => ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true));
    }

    public void Write(string key, string json) => Host.Invoke(() => Game.World.Preferences.SetString(key, json));

    public string? Stored(string key) => Read(() => Game.World.Preferences.HasKey(key) ? Game.World.Preferences.GetString(key) : null);

    public bool Flag(string name) => Read(() => ToggleManager.GetBoolean(name));

    /// <summary>The names of the sources of the audio group that are playing now.</summary>
    public List<string> Playing() => Read(() => AudioGroup.GetInstance()!.GameObject.GetComponentsInChildren<AudioSource>()
        .Where(source => source.IsPlaying).Select(source => source.Name).ToList());

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    public Vector2 AnchoredPosition(GameObject? element) => Read(() => element!.GetComponent<RectTransform>()!.AnchoredPosition);

    public void Dispose() => Game.Dispose();
}
