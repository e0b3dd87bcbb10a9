/*
 * Checks the settings panel of the field menu: what its buttons change at once, what is stored and
 * how the two ways out of the map run. Tests tap the buttons through a MenuStage and compare the
 * visible state with the stored flags and the log. The stage is created at its first use on a
 * temporary folder that belongs to the test, so one test can end it and start a second program on
 * the same data. Log counts or positions are taken before the taps, so only what follows is
 * judged.
 */
using Mg.Engine.UI;
using Mournglade.Tests.Core;
using Mournglade.Tests.Title;

namespace Mournglade.Tests.Menus;

/// <summary>The field menu's settings: the language, the two switches kept for the installation, the stuck reload and the way to the title.</summary>
public sealed class SettingPanelTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-settings-");
    private MenuStage? stage;

    /// <summary>
    /// The stage is null when the restart test has already ended it. The folder goes last because
    /// the stage keeps its data there.
    /// </summary>
    public void Dispose()
    {
        stage?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Creates the stage on first access and returns the same one afterwards.
    /// </summary>
    private MenuStage Stage => stage ??= new MenuStage(dataFolder: folder.Path);

    [Theory]
    [InlineData("jp", "jp")]
    [InlineData("en", "en")]
    [InlineData("tc", "tc")]
    public void a_language_button_makes_its_language_current_and_is_the_only_one_marked(string code, string marked)
    {
        OpenSettings();

        Stage.Tap(SettingPanelTemplate.LanguagePrefix + code);

        Assert.Equal(code, Stage.Read(MourngladeLocaleSystem.GetCurrentLocale));
        // Compares one true or false per code, in the order of Codes, so a second marked button
        // fails as surely as a missing mark.
        Assert.Equal(LanguageButtons.Codes.Select(each => each == marked), MarkedButtons());
    }

    [Theory]
    [InlineData("sc", "sc")]
    [InlineData("kr", "kr")]
    [InlineData("xx", "tc")]
    [InlineData("tc", "tc")]
    public void opening_marks_the_stored_language_and_any_code_not_of_the_other_four_marks_traditional_chinese(string stored, string marked)
    {
        // Written before the panel opens, because opening is what sets the marks. The unknown code
        // xx must end up marking tc.
        Stage.Write(MourngladeLocaleSystem.LocalePreferenceKey, stored);

        OpenSettings();

        Assert.Equal(LanguageButtons.Codes.Select(each => each == marked), MarkedButtons());
    }

    [Fact]
    public void music_off_stops_the_song_at_once_and_on_plays_it_again_each_kept_as_a_global_flag()
    {
        // A song has to be playing first, or its absence after the tap would prove nothing.
        Stage.Host.Invoke(() => AudioGroup.GetInstance()!.PlaySound("themeSongVillage"));
        OpenSettings();

        Assert.Equal(Stage.Read(() => MourngladeLocaleSystem.GetLocaleString(SwitchCaption.OnKey)), SwitchWord());
        Stage.Tap(SettingPanelTemplate.MusicToggleName);
        // Checks the running switch, the stored flag and the song itself, since any one of them
        // could change without the others.
        Assert.Equal((false, false, false), (AudioGroup.toggleOnOffBGM, Stage.Flag("SETTING_ENABLED_BGM"), Stage.Playing().Contains("themeSongVillage")));
        Assert.Equal(Stage.Read(() => MourngladeLocaleSystem.GetLocaleString(SwitchCaption.OffKey)), SwitchWord());

        Stage.Tap(SettingPanelTemplate.MusicToggleName);
        Assert.Equal((true, true, true), (AudioGroup.toggleOnOffBGM, Stage.Flag("SETTING_ENABLED_BGM"), Stage.Playing().Contains("themeSongVillage")));
    }

    private string SwitchWord() => Stage.Read(() => Stage.Game.World.Hierarchy.Find(SettingPanelTemplate.MusicToggleName)!
        .Transform.Find(SwitchCaption.LabelName)!.GameObject.GetComponent<Text>()!.Content);

    [Fact]
    public void sound_effects_off_silence_every_later_button_sound_this_panels_own_back_sound_included()
    {
        OpenSettings();

        Stage.Tap(SettingPanelTemplate.SoundToggleName);
        // This tap would play the back sound, so it is the first later sound that the switch has
        // to silence.
        Stage.Tap(SettingPanelTemplate.BackButtonName);

        Assert.Equal((false, false), (AudioGroup.toggleOnOffSE, Stage.Flag("SETTING_ENABLED_SE")));
        Assert.DoesNotContain("soundEffectBack", Stage.Playing());
        Assert.False(Stage.IsActive(SettingPanelTemplate.PanelName));
    }

    [Fact]
    public void the_language_and_the_switches_survive_a_restart()
    {
        OpenSettings();
        Stage.Tap(SettingPanelTemplate.LanguagePrefix + "kr");
        Stage.Tap(SettingPanelTemplate.MusicToggleName);
        Stage.Tap(SettingPanelTemplate.SoundToggleName);
        // Ended before a second program opens the same folder; clearing the field keeps Dispose
        // from ending it twice.
        Stage.Dispose();
        stage = null;

        using var restarted = new TitleStage(folder.Path);
        restarted.OpenTitle();

        Assert.Equal(("kr", false, false), (restarted.Read(MourngladeLocaleSystem.LocalePreferenceKey), AudioGroup.toggleOnOffBGM, AudioGroup.toggleOnOffSE));
        // The stored switch must already hold when the title starts its own music.
        Assert.False(restarted.Component<MenuScene>()!.bgmMainMenu!.IsPlaying);
    }

    [Fact]
    public void the_stuck_reload_asks_then_closes_the_menu_saves_and_loads_the_scene_again()
    {
        OpenSettings();
        // The number of lines logged so far; searching from here skips the scene load and any save
        // from before the tap.
        int from = Stage.Host.LogLines.Count;

        Stage.Tap(SettingPanelTemplate.StuckButtonName);
        // The locale key is itself an English sentence, so it must be passed exactly as written.
        Assert.Equal(Localised("You Got Stuck?"), Stage.PopupText());
        Stage.Answer(true);
        Stage.Player.WaitUntil("the scene has loaded again", () => Stage.Game.LogIndex("OnLoadedNewScene", from) >= 0, 10);

        int saved = Stage.Game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save", from);
        // The save must be logged after the tap and no later than the load. A save that was never
        // logged has no index in this range and fails too.
        Assert.InRange(saved, from, Stage.Game.LogIndex("OnLoadedNewScene", from));
        Assert.Equal("Map_041", Stage.Player.SceneName);
        // The load is logged before the party is ready, so the panel and the stick are checked
        // only after this wait and one more second.
        Stage.Player.WaitUntilReadyIn("Map_041");
        Stage.Host.StepSeconds(1);
        Assert.False(Stage.IsActive(SettingPanelTemplate.PanelName), "the settings stay over the map");
        Assert.True(Stage.Player.JoystickOn, "the stick stays off after the reload");
    }

    [Fact]
    public void back_to_the_title_asks_then_loads_the_title_without_saving()
    {
        OpenSettings();
        // Counted beforehand because a save logged earlier must not be mistaken for one made on
        // the way to the title.
        int saves = Stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save");

        Stage.Tap(SettingPanelTemplate.ToTitleButtonName);
        Assert.Equal(Localised("global_to_title"), Stage.PopupText());
        Stage.Answer(true);
        Stage.Player.WaitUntil("the title has loaded", () => Stage.Player.SceneName == SceneNames.MainMenu, 10);
        // Lets a late save or a warning from leaving the map reach the log before it is checked.
        Stage.Host.StepSeconds(2);

        Assert.Equal(saves, Stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
        // Covers the whole log of the stage, so a warning from opening the menu fails the test as
        // well.
        Assert.DoesNotContain(Stage.Host.LogLines, line => line.Level >= Mg.Engine.Logging.LogLevel.Warning);
    }

    [Theory]
    [InlineData(SettingPanelTemplate.StuckButtonName)]
    [InlineData(SettingPanelTemplate.ToTitleButtonName)]
    public void a_cancelled_way_out_changes_nothing(string button)
    {
        OpenSettings();
        int saves = Stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save");

        Stage.Tap(button);
        Stage.Answer(false);
        // Leaves time for a reload or a change to the title that started in spite of the cancel.
        Stage.Host.StepSeconds(2);

        Assert.Equal(("Map_041", saves), (Stage.Player.SceneName, Stage.Game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save")));
        Assert.True(Stage.IsActive(SettingPanelTemplate.PanelName));
    }

    private void OpenSettings()
    {
        Stage.OpenMenu();
        Stage.Tap(MenuCanvasTemplate.SettingsButtonName);
    }

    /// <summary>
    /// A button is marked when its image has the selected sprite; one without a sprite counts as
    /// unmarked. ToList runs the query inside Read instead of later, during the assertion.
    /// </summary>
    private IEnumerable<bool> MarkedButtons() => Stage.Read(() => LanguageButtons.Codes
        .Select(code => Stage.Game.World.Hierarchy.Find(SettingPanelTemplate.LanguagePrefix + code)!.GetComponent<Image>()!.Sprite?.Path == LanguageRow.SelectedSprite)
        .ToList());

    private string Localised(string key) => Stage.Read(() => MourngladeLocaleSystem.GetLocaleString(key));
}
