/*
 * Drives the title's settings panel, language chooser and clear-all popup by taps, then checks the
 * stored preferences, the marked buttons and the music. Which character pictures show is checked
 * by setting story flags before the title opens, and one gate is built by hand. The data folder
 * belongs to the test and not to the stage, so a test can close the game and boot another over the
 * same data. Reads of game state go through the stage, which runs them on the game's host.
 */
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Title;

/// <summary>The title's settings, its first-run language chooser and the character pictures the story unlocks.</summary>
public sealed class TitleSettingsTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-title-settings-");
    /// <summary>
    /// Not readonly, because the clear-all test disposes of it and puts a second game in its place.
    /// Dispose then closes whichever stage is current.
    /// </summary>
    private TitleStage stage;

    public TitleSettingsTests() => stage = new TitleStage(folder.Path);

    public void Dispose()
    {
        // The game goes first, so that it is closed before the folder holding its data is removed.
        stage.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void the_first_start_shows_the_chooser_with_traditional_chinese_marked_and_a_choice_is_stored_marked_and_closes_it()
    {
        stage.OpenTitle(firstRun: true);
        // Marks follow the order of LanguageButtons.Codes, with traditional Chinese first.
        Assert.Equal([true, false, false, false, false], Marked("Language_"));

        stage.Tap("Language_jp");

        Assert.Equal("jp", stage.Read(MourngladeLocaleSystem.LocalePreferenceKey));
        // The choice has closed the chooser, so its buttons are reached through its own fields
        // with inactive objects included. Japanese is the last of the five.
        Assert.Equal([false, false, false, false, true], stage.Read(() => LanguageButtonSprites(stage.Game.World.Hierarchy.FindObjectOfType<MainMenuChooseLocalePanel>(includeInactive: true)!)));
        Assert.False(stage.IsActive("ChooseLocalePanel"));
    }

    [Fact]
    public void a_language_chosen_in_the_settings_is_stored_and_marked_and_the_panel_stays_open()
    {
        stage.OpenTitle();
        stage.Tap("SettingButton");

        stage.Tap("SettingLanguage_sc");

        Assert.Equal("sc", stage.Read(MourngladeLocaleSystem.LocalePreferenceKey));
        Assert.Equal([false, true, false, false, false], Marked("SettingLanguage_"));
        Assert.True(stage.IsActive("SettingPanel"));
    }

    [Fact]
    public void switching_music_off_stops_the_title_music_at_once_and_is_remembered_for_the_game()
    {
        stage.OpenTitle();
        var music = stage.Component<MenuScene>()!.bgmMainMenu!;
        // Makes sure the music was running, so that the silence below is the work of the toggle.
        Assert.True(music.IsPlaying);
        stage.Tap("SettingButton");

        stage.Tap("MusicToggle");
        stage.Tap("SoundToggle");

        Assert.Equal((false, false, false), (music.IsPlaying, AudioGroup.toggleOnOffBGM, AudioGroup.toggleOnOffSE));
        Assert.Equal((false, false), (Flag("SETTING_ENABLED_BGM"), Flag("SETTING_ENABLED_SE")));
        // Switching back on must restart the music on the open title, without loading the scene
        // again.
        stage.Tap("MusicToggle");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void clear_all_asks_first_and_a_no_keeps_everything()
    {
        stage.SaveSlot(3, "Map_041", secondsPlayed: 60);
        stage.OpenTitle();
        stage.Tap("SettingButton");

        stage.Tap("ClearAllButton");
        Assert.Equal(Localised("title_clear_all_confirm"), PopupText());
        // The language was stored by OpenTitle and the slot by the test, so both kinds of data
        // must survive a no.
        Answer(false);

        Assert.NotNull(stage.Read("sl_playtime_3"));
        Assert.NotNull(stage.Read(MourngladeLocaleSystem.LocalePreferenceKey));
    }

    [Fact]
    public void after_a_yes_to_clear_all_every_save_flag_and_the_language_are_gone_and_the_next_start_begins_afresh()
    {
        stage.SaveSlot(3, "Map_041", secondsPlayed: 60);
        stage.SaveWorkingLocation("Map_041");
        stage.Game.Host.Invoke(() =>
        {
            // Both values are the opposite of what a fresh start shows, so Sophia hidden and music
            // on at the end can only mean that the flags were cleared.
            ToggleManager.SetBoolean("CHARACTER_ENABLED_SOPHIA", true);
            ToggleManager.SetBoolean("SETTING_ENABLED_BGM", false);
        });
        stage.OpenTitle();
        stage.Tap("SettingButton");

        stage.Tap("ClearAllButton");
        Answer(true);

        foreach (string key in new[] { "sl_playtime_3", "sl_player_location_-1", "sl_toggle_manager_-1", MourngladeLocaleSystem.LocalePreferenceKey })
            Assert.Null(stage.Read(key));
        // The folder stays while the game is replaced, so the second start works from what
        // clear-all left in storage. Opening it as a first run keeps the stage from storing a
        // language, which would hide the chooser.
        stage.Dispose();
        stage = new TitleStage(folder.Path);
        stage.OpenTitle(firstRun: true);
        Assert.Equal((true, false, true), (stage.IsActive("ChooseLocalePanel"), stage.IsActive("TitleCharacter_Sophia"), AudioGroup.toggleOnOffBGM));
    }

    [Theory]
    [InlineData(new string[0], new[] { "Phicus" })]
    [InlineData(new[] { "SOPHIA" }, new[] { "Phicus", "Sophia" })]
    [InlineData(new[] { "SOPHIA", "EIJI", "EKATERINA" }, new[] { "Phicus", "Sophia", "Eiji", "Ekaterina" })]
    [InlineData(new[] { "EKATERINA", "PHICUS" }, new[] { "Phicus", "Ekaterina" })]
    public void the_title_shows_the_hero_and_each_companion_whose_flag_the_story_has_set(string[] flags, string[] shown)
    {
        stage.Game.Host.Invoke(() =>
        {
            foreach (string name in flags)
                ToggleManager.SetBoolean(MainMenuCharacterEnabled.FlagPrefix + name, true);
        });

        stage.OpenTitle();

        // The names are filtered from a fixed list, so the order of the flags does not matter:
        // EKATERINA and PHICUS give Phicus, then Ekaterina. With no flags at all the hero still
        // shows.
        Assert.Equal(shown, new[] { "Phicus", "Sophia", "Eiji", "Ekaterina" }.Where(name => stage.IsActive("TitleCharacter_" + name)));
    }

    [Fact]
    public void a_gate_left_with_its_default_name_hides_its_object()
    {
        stage.OpenTitle();
        var picture = stage.Game.Host.Invoke(() => new Mg.Engine.Objects.GameObject(stage.Game.World, "Gated"));
        // No flag name is assigned to the component, so it runs with its default when the frames
        // are stepped.
        stage.Game.Host.Invoke(() => picture.AddComponent<MainMenuCharacterEnabled>());

        stage.Game.Host.StepFrames();

        Assert.False(picture.ActiveSelf);
    }

    /// <summary>
    /// Gives one value for each language code, true where the button carries the selected sprite. A
    /// button without a sprite counts as unmarked, while a missing button fails the test.
    /// </summary>
    private List<bool> Marked(string prefix) => stage.Read(() => LanguageButtons.Codes
        .Select(code => stage.Game.World.Hierarchy.Find(prefix + code)!.GetComponent<Image>()!.Sprite?.Path == LanguageRow.SelectedSprite)
        .ToList());

    /// <summary>
    /// Touches game objects directly, so it has to be called from inside stage.Read. The order is
    /// that of the array: TC, SC, Eng, Kr, Jp.
    /// </summary>
    private static List<bool> LanguageButtonSprites(MainMenuChooseLocalePanel chooser) =>
        new[] { chooser.btnTC, chooser.btnSC, chooser.btnEng, chooser.btnKr, chooser.btnJp }
            .Select(button => button!.GetComponent<Image>()!.Sprite?.Path == LanguageRow.SelectedSprite).ToList();

    private bool Flag(string name) => stage.Read(() => ToggleManager.GetBoolean(name));

    private string PopupText() => stage.Read(() => stage.Game.World.Hierarchy.FindObjectOfType<GamePopup>()!.content!.Content);

    private void Answer(bool yes)
    {
        stage.Tap(yes ? "ConfirmButton" : "CancelButton");
        // Gives the answer time to take effect before the caller checks the records.
        stage.Game.Host.StepSeconds(0.2);
    }

    private string Localised(string key) => stage.Read(() => MourngladeLocaleSystem.GetLocaleString(key));
}
