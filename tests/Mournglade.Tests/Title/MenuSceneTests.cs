/*
 * Opens the title scene and checks what it removes at start, its timed cover, the language
 * chooser, key focus, sounds and the moment it goes away. Tests of the start load the scene
 * directly and step the clock themselves, while tests of the controls call OpenTitle first and
 * then tap or press keys. Stored languages, save slots and sound settings are written before
 * OpenTitle, so that the title finds them when it starts.
 */
using Mg.Engine.Input;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Title;

/// <summary>The title screen itself: what it clears at start, its cover, its language chooser and when it goes.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>The first entry of the slot list, which has no name of its own to tap.</summary>
    private const string SlotEntry = "slot entry";

    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void returning_to_the_title_from_a_map_removes_the_game_instance_and_its_groups()
    {
        stage.Game.LoadUntilReady("Map_041");

        stage.Game.Load(SceneNames.MainMenu);
        stage.Game.Host.StepSeconds(0.6);

        foreach (string name in new[] { "Mournglade", "CanvasGroup", "AudioGroup", "PlayerGroup" })
            Assert.Equal(0, stage.Game.CountNamed(name));
        Assert.Equal(1, stage.Game.CountNamed(MainMenuLayout.MenuSceneObject));
        Assert.False(EngineObject.IsAlive(stage.Game.Instance));
    }

    [Fact]
    public void the_title_asks_the_host_for_sixty_frames_a_second()
    {
        // The target is 0 before the title opens, so the 60 read later is the title's doing and
        // not a default.
        Assert.Equal(0, stage.Game.World.Time.TargetFrameRate);

        stage.OpenTitle();

        Assert.Equal(60, stage.Game.World.Time.TargetFrameRate);
    }

    [Fact]
    public void the_cover_hides_the_title_for_three_seconds_then_fades_out_over_the_next_0_6()
    {
        stage.Game.Load(SceneNames.MainMenu);
        var cover = stage.Menu!.overlay!;

        stage.Game.Host.StepSeconds(2.9);
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.Equal(1f, cover.Color.A);

        // At 3.3 seconds the fade is half done, with alpha near 0.5. The next step reaches 3.7,
        // past the end at 3.6, where the cover must be inactive and not merely transparent.
        stage.Game.Host.StepSeconds(0.4);
        Assert.InRange(cover.Color.A, 0.2f, 0.8f);

        stage.Game.Host.StepSeconds(0.4);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void the_language_chooser_shows_on_the_first_run_and_never_again_once_a_language_is_chosen()
    {
        // Declared outside the using block because the second stage opens on the same folder after
        // the first is disposed.
        string dataFolder;
        using (var first = new TitleStage(Path.Combine(Path.GetTempPath(), "mg-title-" + Guid.NewGuid().ToString("N"))))
        {
            dataFolder = first.Game.Host.DataFolder;
            first.OpenTitle(firstRun: true);
            Assert.True(first.IsActive("ChooseLocalePanel"));

            first.Tap("Language_jp");

            Assert.False(first.IsActive("ChooseLocalePanel"));
            Assert.Equal("jp", first.Read(MourngladeLocaleSystem.LocalePreferenceKey));
            Assert.Equal("ニューゲーム", first.TextAt("Canvas/NewGameButton/Text"));
            // Has to run before the first stage is disposed, so that the second one finds the
            // chosen language in the folder.
            GameProcess.FlushOnExit(first.Game.World);
        }

        try
        {
            using var second = new TitleStage(dataFolder);
            second.OpenTitle();

            Assert.False(second.IsActive("ChooseLocalePanel"));
            Assert.Equal("ロード", second.TextAt("Canvas/LoadGameButton/Text"));
        }
        finally
        {
            // The second stage is disposed at the end of the try block, before this runs, so the
            // folder is no longer in its use when it is deleted.
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// An unknown code, an empty one and a regional one: "en-GB" is not shortened to "en" but
    /// treated like "xx".
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData("en-GB")]
    public void a_stored_language_the_game_does_not_know_counts_as_none_the_title_shows_in_chinese_and_offers_the_chooser(string stored)
    {
        stage.Write(MourngladeLocaleSystem.LocalePreferenceKey, stored);

        stage.OpenTitle();

        Assert.True(stage.IsActive("ChooseLocalePanel"));
        Assert.Equal("新遊戲", stage.TextAt("Canvas/NewGameButton/Text"));
        Assert.Equal(1, stage.Game.LogCount($"[Locale] The stored language '{stored}' is not one of the game's"));
        stage.Tap("Language_en");
        Assert.False(stage.IsActive("ChooseLocalePanel"));
        Assert.Equal("New Game", stage.TextAt("Canvas/NewGameButton/Text"));
    }

    [Fact]
    public void the_keys_walk_the_title_s_buttons_enter_opens_the_slot_list_and_the_back_key_closes_it()
    {
        stage.OpenTitle();

        // Down, Down, Tab and Right step through the four buttons in order; the next Down wraps
        // from the last to the first, and Up wraps back to the last.
        Assert.Equal(["NewGameButton", "ContinueGameButton", "LoadGameButton", "SettingButton", "NewGameButton", "SettingButton"],
            FocusAfterEach(Key.Down, Key.Down, Key.Tab, Key.Right, Key.Down, Key.Up));
        // Up moves from SettingButton to LoadGameButton, which is why Enter then opens the slot
        // list.
        stage.Game.Host.PressKey(Key.Up);
        stage.Game.Host.PressKey(Key.Enter);
        Assert.True(stage.IsActive("ChooseSlotPanel"));
        Assert.Null(stage.Game.World.Ui.Focus.Focused);

        stage.Game.Host.PressKey(Key.Escape);
        stage.Game.Host.StepFrames();

        // Closing the list must also take back the choice to load and return the focus, which was
        // empty while the list was open, to the button that opened it.
        Assert.False(stage.IsActive("ChooseSlotPanel"));
        Assert.False(stage.Menu!.FLAG_LoadGame);
        Assert.Equal("LoadGameButton", stage.Game.World.Ui.Focus.Focused?.Name);
    }

    [Fact]
    public void the_title_stays_through_the_load_of_the_first_map_and_goes_a_quarter_second_after_it()
    {
        stage.OpenTitle();

        stage.Tap("NewGameButton");
        stage.Game.Host.RunUntil(() => stage.SceneName == SceneNames.Map041, "the first map has loaded", 5);

        // Checks at 0.2 and 0.3 seconds after the map appears enclose the quarter second for which
        // the menu object outlives its own scene.
        stage.Game.Host.StepSeconds(0.2);
        Assert.Equal(1, stage.Game.CountNamed(MainMenuLayout.MenuSceneObject));
        stage.Game.Host.StepSeconds(0.1);
        Assert.Equal(0, stage.Game.CountNamed(MainMenuLayout.MenuSceneObject));
    }

    /// <summary>
    /// The opener is tapped first to reach a control inside a panel and is null for controls on the
    /// title itself. A null sound means that silence is expected.
    /// </summary>
    [Theory]
    [InlineData(null, "SettingButton", true, "SeClick")]
    [InlineData(null, "LoadGameButton", true, "SeClick")]
    [InlineData("LoadGameButton", "BackButton", true, "SeBack")]
    [InlineData("LoadGameButton", SlotEntry, true, "SeLoad")]
    [InlineData(null, "NewGameButton", true, "SeLoad")]
    [InlineData(null, "ContinueGameButton", true, "SeLoad")]
    [InlineData(null, "NewGameButton", false, null)]
    [InlineData("LoadGameButton", "BackButton", false, null)]
    public void each_control_plays_its_sound_only_with_sound_effects_on(string? opener, string control, bool effectsOn, string? sound)
    {
        stage.SaveSlot(0, "Map_012", secondsPlayed: 60);
        stage.Game.Host.Invoke(() => ToggleManager.SetBoolean("SETTING_ENABLED_SE", effectsOn));
        stage.OpenTitle();
        if (opener is not null)
        {
            stage.Tap(opener);
            // Long enough for the opener's own sound to end.
            stage.Game.Host.StepSeconds(1);
        }

        if (control == SlotEntry)
            stage.TapSlotEntry(0);
        else
            stage.Tap(control);

        // The menu music is left out as it is no effect. Comparing the whole array also catches a
        // second effect sounding along with the expected one.
        var playing = stage.Game.Host.Invoke(() => stage.Menu!.GameObject.GetComponentsInChildren<Mg.Engine.Audio.AudioSource>()
            .Where(source => source.IsPlaying && source != stage.Menu.bgmMainMenu)
            .Select(source => source.Name).ToArray());
        Assert.Equal(sound is null ? [] : [sound], playing);
    }

    [Fact]
    public void settings_open_from_their_button_and_close_with_a_tap()
    {
        stage.OpenTitle();
        Assert.False(stage.IsActive("SettingPanel"));

        stage.Tap("SettingButton");
        Assert.True(stage.IsActive("SettingPanel"));

        stage.Tap("BackButton");
        Assert.False(stage.IsActive("SettingPanel"));
    }

    /// <summary>
    /// Presses the keys one after another and reads the focused button's name after each, null when
    /// nothing has the focus. ToList matters, since Select alone would press nothing until the
    /// result was read.
    /// </summary>
    private List<string?> FocusAfterEach(params Key[] keys) => keys.Select(key =>
    {
        stage.Game.Host.PressKey(key);
        return stage.Game.World.Ui.Focus.Focused?.Name;
    }).ToList();
}
