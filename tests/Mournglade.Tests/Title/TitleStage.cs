using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Storage;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Title;

/// <summary>
/// The real game booted headless, seen from the title and the screens that end a stretch of play:
/// opening them, pressing their buttons, and writing or reading the records they look at.
/// </summary>
internal sealed class TitleStage : IDisposable
{
    /// <summary>The black cover at start and its fade: the title takes taps after this.</summary>
    public const double TitleReadySeconds = 3.7;

    private readonly Player player;

    public TitleStage(string? dataFolder = null, IFileSystem? files = null)
    {
        Game = new GameBoot(dataFolder, files);
        player = new Player(Game);
    }

    public GameBoot Game { get; }

    public string SceneName => Game.World.Scenes.CurrentSceneName;

    public MenuScene? Menu => Component<MenuScene>();

    /// <summary>
    /// Loads the title and steps until its cover has gone. Unless it is the first run, a language
    /// is stored first, so that the first-run language chooser stays away.
    /// </summary>
    public void OpenTitle(bool firstRun = false)
    {
        if (!firstRun && Read(MourngladeLocaleSystem.LocalePreferenceKey) is null)
            Write(MourngladeLocaleSystem.LocalePreferenceKey, MourngladeLocaleSystem.DefaultLocale);
        Game.Load(SceneNames.MainMenu);
        Game.Host.StepSeconds(TitleReadySeconds);
    }

    public void Tap(string name) => player.Tap(name);

    /// <summary>Taps the button of the slot entry at this place in the list, from the top.</summary>
    public void TapSlotEntry(int place)
    {
        var centre = Game.Host.Invoke(() =>
        {
            var entry = Menu!.slotPanelGridView!.Transform.GetChild(place);
            return entry.Find(SaveSlotEntry.ButtonPath)!.GameObject.GetComponent<Mg.Engine.UI.RectTransform>()!.WorldRect.Center;
        });
        Game.Host.Tap(centre);
    }

    /// <summary>Steps until the scene has loaded and its party is ready.</summary>
    public void RunUntilReadyIn(string sceneName, double timeoutSeconds = 15) => player.WaitUntilReadyIn(sceneName, timeoutSeconds);

    public bool IsActive(string nameOrPath) => Game.Find(nameOrPath) is not null;

    /// <summary>The content of the text at a path from the root, such as "Canvas/NewGameButton/Text".</summary>
    public string TextAt(string path) => Game.Find(path)?.GetComponent<Mg.Engine.UI.Text>()?.Content
        ?? throw new InvalidOperationException($"There is no active text at {path}.");

    public T? Component<T>() where T : class
    {
        return Game.Host.Invoke(() => Game.World.Hierarchy.FindObjectOfType<T>());
    }

    public void Write(string key, string json) => Game.Host.Invoke(() => Game.World.Preferences.SetString(key, json));

    public T Read<T>(Func<T> read) => Game.Host.Invoke(read);

    public string? Read(string key) => Game.Host.Invoke(() => Game.World.Preferences.HasKey(key) ? Game.World.Preferences.GetString(key) : null);

    /// <summary>Fills slot <paramref name="slot"/> with a location and a play time, and marks it occupied.</summary>
    public void SaveSlot(int slot, string? sceneName, long? secondsPlayed)
    {
        string suffix = SaveLoadManager.SlotSuffix(slot);
        if (sceneName is not null)
            Write(SaveLoadManager.SL_PLAYER_LOCATION + suffix, $$"""{"current_scene":"{{sceneName}}"}""");
        if (secondsPlayed is not null)
            Write(SaveLoadManager.SL_PLAYTIME + suffix, $$"""{"start_time":1600000000,"accum_time_spent":{{secondsPlayed}},"save_time":"saved {{slot}}"}""");
        Game.Host.Invoke(() => ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true));
    }

    /// <summary>A working save that resumes in <paramref name="sceneName"/>.</summary>
    public void SaveWorkingLocation(string sceneName) =>
        Write(SaveLoadManager.SL_PLAYER_LOCATION + SaveLoadManager.WorkingSuffix, $$"""{"current_scene":"{{sceneName}}"}""");

    public void Dispose() => Game.Dispose();
}
