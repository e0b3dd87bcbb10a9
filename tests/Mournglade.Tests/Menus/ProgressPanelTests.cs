/*
 * Drives the save and load lists of the field menu through taps and checks what ends up in
 * storage. A test fills slots with SaveSlot, opens a list, taps an entry by its position and
 * answers the pop-up. The assertions mostly read the stored JSON back through Coins and SceneOf,
 * while Holdings is the live game that a save is taken from. Slots, the working save and the live
 * game get different coin amounts, so a copy to or from the wrong place shows. xUnit creates a new
 * instance of the class per test case, so the stage is not shared between them.
 */
using System.Text.Json.Nodes;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Menus;

/// <summary>The save-slot panel of the field menu: the lists, new saves, overwrites, loads and their guards.</summary>
public sealed class ProgressPanelTests : IDisposable
{
    /// <summary>
    /// Suffix of the working save. A storage key is a base key followed by this suffix or by the
    /// one SlotSuffix gives for a numbered slot.
    /// </summary>
    private const string Working = "_-1";

    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_lists_run_from_the_highest_slot_down_and_save_mode_puts_the_new_save_on_top()
    {
        // The times cover the formatting: 3725 s is 1 h 2 min 5 s and shows as 01:02, 59 s shows
        // as 00:00 because seconds are cut off, and 450,000 s shows as 125:00 because hours do not
        // wrap. Slots 2 and 3 stay empty, so gaps must not produce rows.
        stage.SaveSlot(0, "Map_041", secondsPlayed: 3725);
        stage.SaveSlot(1, "BU_01", secondsPlayed: 59);
        stage.SaveSlot(4, "Map_060", secondsPlayed: 450_000);

        stage.OpenSlotList(save: false);
        // Read before going back, because the same panel is opened again in save mode below.
        var loadList = stage.SlotEntries();
        stage.Tap(ProgressPanelTemplate.BackButtonName);
        stage.Tap(MenuCanvasTemplate.ProgressButtonName);
        stage.Tap(ProgressPanelTemplate.SaveButtonName);

        string[] slots = [Entry("Map_060", "125:00", 4), Entry("BU_01", "00:00", 1), Entry("Map_041", "01:02", 0)];
        Assert.Equal(slots, loadList);
        // Save mode shows the same rows in the same order, with one extra row in front whose three
        // details are dashes.
        Assert.Equal([$"{Localised("global_new_save")}|-|-|-", .. slots], stage.SlotEntries());
    }

    [Fact]
    public void a_new_save_writes_the_game_into_the_lowest_free_slot_marks_it_and_lists_it()
    {
        // With 0, 1 and 4 taken the lowest free slot is 2, the gap, and not 5 after the highest.
        stage.SaveSlot(0, "BU_01");
        stage.SaveSlot(1, "BU_01");
        stage.SaveSlot(4, "BU_01");
        stage.Host.Invoke(() => stage.Holdings.coins = 640);
        stage.OpenSlotList(save: true);

        stage.TapSlotEntry(0);
        Assert.Equal(Localised("progress_save_confirm"), stage.PopupText());
        stage.Answer(true);

        // The flags count from 1 while slots count from 0, so slot 2 sets SAVE_EXIST_3.
        Assert.True(stage.Flag("SAVE_EXIST_3"));
        Assert.Equal(640, Coins(SaveLoadManager.SlotSuffix(2)));
        // A new save also brings the working save up to date, unlike an overwrite, which leaves it
        // alone.
        Assert.Equal(640, Coins(Working));
        // The prepared slots name BU_01, so Map_041 can only come from the scene the stage stands
        // in.
        Assert.Equal("Map_041", SceneOf(SaveLoadManager.SlotSuffix(2)));
        // Three old saves, the new one and the new-save row make five.
        Assert.Equal(5, stage.SlotEntries().Count);
    }

    [Fact]
    public void a_new_save_after_the_flags_were_lost_goes_past_the_saves_found_in_their_files()
    {
        stage.SaveSlot(0, "BU_01", coins: 1000);
        stage.SaveSlot(1, "BU_01", coins: 2000);
        // The settings file deleted or unreadable: the flags are gone, the slot files are not.
        stage.Host.Invoke(() => stage.Game.World.Preferences.DeleteKey("sl_toggle_manager_-1"));
        stage.Host.Invoke(() => stage.Holdings.coins = 4321);
        stage.OpenSlotList(save: true);
        // The new-save row and the two slots make three, so the list finds the saves although
        // their flags are gone.
        Assert.Equal(3, stage.SlotEntries().Count);

        stage.TapSlotEntry(0);
        stage.Answer(true);

        // Slots 0 and 1 keep their own amounts and the live 4321 lands in slot 2. Relying on the
        // flags alone would have picked slot 0 and destroyed its save.
        Assert.Equal((1000, 2000, 4321), (Coins(SaveLoadManager.SlotSuffix(0)), Coins(SaveLoadManager.SlotSuffix(1)), Coins(SaveLoadManager.SlotSuffix(2))));
        Assert.True(stage.Flag("SAVE_EXIST_3"));
    }

    [Fact]
    public void with_all_twenty_slots_taken_no_new_save_is_offered_and_a_slot_can_still_be_overwritten()
    {
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
            stage.SaveSlot(slot, "BU_01");
        stage.Host.Invoke(() => stage.Holdings.coins = 12);

        stage.OpenSlotList(save: true);
        Assert.Equal(20, stage.SlotEntries().Count);
        Assert.DoesNotContain(stage.SlotEntries(), entry => entry.StartsWith(Localised("global_new_save"), StringComparison.Ordinal));
        // Without a new-save row, position 0 is the highest slot, 19.
        stage.TapSlotEntry(0);
        stage.Answer(true);

        Assert.Equal(12, Coins(SaveLoadManager.SlotSuffix(19)));
    }

    [Fact]
    public void an_overwrite_changes_only_that_slot_and_leaves_the_working_save_and_no_scratch_copy()
    {
        stage.SaveSlot(3, "BU_01", coins: 1);
        // The working save holds 5, the slot 1 and the live game 77, so the assertions can tell
        // which one was written where.
        stage.Write(SaveLoadManager.SL_MOURNGLADE_PLAYER + Working, """{"coins":5}""");
        stage.Host.Invoke(() => stage.Holdings.coins = 77);
        stage.OpenSlotList(save: true);

        // Position 0 is the new-save row, so slot 3, the only save, is at position 1.
        stage.TapSlotEntry(1);
        Assert.Equal(Localised("progress_save_confirm_cover"), stage.PopupText());
        stage.Answer(true);

        Assert.Equal((77, "Map_041"), (Coins(SaveLoadManager.SlotSuffix(3)), SceneOf(SaveLoadManager.SlotSuffix(3))));
        Assert.Equal(5, Coins(Working));
        // None of the save keys may remain stored under the suffix _99 once the overwrite is done.
        Assert.All(SaveLoadManager.keyCollection, key => Assert.Null(stage.Stored(key + "_99")));
        // A new save would have gone to slot 0 and set this flag, so it must stay unset after an
        // overwrite.
        Assert.False(stage.Flag("SAVE_EXIST_1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_cancelled_question_changes_nothing(bool overwrite)
    {
        stage.SaveSlot(3, "BU_01", coins: 1);
        stage.Host.Invoke(() => stage.Holdings.coins = 77);
        stage.OpenSlotList(save: true);

        // Position 1 is the saved slot 3 and asks about overwriting; position 0 is the new-save
        // row.
        stage.TapSlotEntry(overwrite ? 1 : 0);
        stage.Answer(false);

        Assert.Equal(1, Coins(SaveLoadManager.SlotSuffix(3)));
        Assert.False(stage.Flag("SAVE_EXIST_1"));
        Assert.Equal(2, stage.SlotEntries().Count);
    }

    [Fact]
    public void a_load_asks_once_however_often_the_slot_is_tapped_and_a_cancel_leaves_the_game_as_it_is()
    {
        stage.SaveSlot(2, "BU_01", coins: 9);
        stage.Host.Invoke(() => stage.Holdings.coins = 70);
        stage.OpenSlotList(save: false);

        stage.TapSlotEntry(0);
        stage.TapSlotEntry(0);
        // Calls the load directly, past the row's button, so the guard against a second question
        // has to hold there too.
        stage.Host.Invoke(() => _ = stage.Progress.LoadFrom(2));
        Assert.Single(stage.Popups());
        Assert.Equal(Localised("progress_load_confirm"), stage.PopupText());
        stage.Answer(false);
        // Gives a load that started in spite of the cancel time to show before the scene is
        // checked.
        stage.Host.StepSeconds(1.5);

        Assert.Equal(("Map_041", 70), (stage.Player.SceneName, stage.Holdings.coins));
    }

    [Fact]
    public void a_load_copies_the_slot_into_the_working_save_and_opens_its_scene()
    {
        stage.SaveSlot(2, "BU_01", coins: 9);
        stage.OpenSlotList(save: false);

        stage.TapSlotEntry(0);
        stage.Answer(true);
        stage.Player.WaitUntilReadyIn("BU_01");

        Assert.Equal(9, stage.Holdings.coins);
        // The working save must name the loaded scene, and the menu must not stay open over it.
        Assert.Equal(("BU_01", false), (SceneOf(Working), stage.Menu.menuPanel!.ActiveSelf));
    }

    [Fact]
    public void a_slot_that_names_no_scene_is_refused_with_a_hint_before_anything_changes()
    {
        stage.SaveSlot(5, sceneName: "Title_Of_Nowhere", coins: 3);
        // The slot holds 3 and the working save 44, so a copy made before the scene name is
        // checked would show in the last assertion.
        stage.Write(SaveLoadManager.SL_MOURNGLADE_PLAYER + Working, """{"coins":44}""");
        stage.OpenSlotList(save: false);

        stage.TapSlotEntry(0);

        Assert.Empty(stage.Popups());
        Assert.Equal([Localised("progress_load_no_scene")], stage.Hints());
        Assert.True(stage.Host.LogContains("[ProgressPanel] Slot 5 has no scene to resume in; nothing was loaded."));
        // The scene and the working save are checked only after a pause, so a late load would be
        // caught as well.
        stage.Host.StepSeconds(1.5);
        Assert.Equal(("Map_041", 44), (stage.Player.SceneName, Coins(Working)));
    }

    [Fact]
    public void where_saving_is_not_allowed_the_save_button_shows_a_hint_for_a_moment_once_however_often_it_is_tapped()
    {
        stage.Host.Invoke(() =>
        {
            // The story is set before the scene loads, so the ending starts with that progress.
            TheStory.StandsAfter("24d2");
            stage.Game.World.Scenes.LoadScene(SceneNames.Ending);
        });
        // Comparing with true makes a missing Instance count as not ready, so the wait goes on
        // instead of throwing.
        stage.Host.RunUntil(() => stage.Game.Instance?.FLAG_CharacterReady == true, "the party of the ending is ready");
        stage.Host.StepSeconds(0.5);
        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.ProgressButtonName);

        stage.Tap(ProgressPanelTemplate.SaveButtonName);
        stage.Tap(ProgressPanelTemplate.SaveButtonName);

        // Two taps give a single hint; a list of two would fail here.
        Assert.Equal([Localised("t_cannot_save")], stage.Hints());
        Assert.False(stage.Progress.chooseSlotPanel!.ActiveSelf);
        stage.Host.StepSeconds(1.5);
        Assert.Empty(stage.Hints());
        // The flag is down again once the hint has gone, so the button is not left blocked.
        Assert.False(stage.Progress.FLAG_SAVE_BTN);
    }

    [Fact]
    public void each_opening_starts_at_the_two_actions()
    {
        stage.OpenSlotList(save: true);
        Assert.Equal((false, true, true), (stage.Progress.chooseActionPanel!.ActiveSelf, stage.Progress.chooseSlotPanel!.ActiveSelf, stage.Progress.isActionSave));

        stage.Tap(ProgressPanelTemplate.BackButtonName);
        stage.Tap(MenuCanvasTemplate.ProgressButtonName);

        // Going back and opening again must also clear the save mode chosen before, not just
        // switch the panels.
        Assert.Equal((true, false, false, false), (stage.Progress.chooseActionPanel.ActiveSelf, stage.Progress.chooseSlotPanel.ActiveSelf,
            stage.Progress.actionSet, stage.Progress.isActionSave));
    }

    /// <summary>
    /// Builds a row as SlotEntries reports it. The part before the first bar is empty for a save;
    /// the new-save row has its title there.
    /// </summary>
    private string Entry(string scene, string played, int slot) => $"|{Localised(scene)}|{played}|saved {slot}";

    /// <summary>
    /// Throws when nothing is stored under the suffix, so a missing save fails the test instead of
    /// reading as 0 coins.
    /// </summary>
    private int Coins(string suffix) => (int)JsonNode.Parse(stage.Stored(SaveLoadManager.SL_MOURNGLADE_PLAYER + suffix)!)!["coins"]!;

    /// <summary>
    /// A missing location reads as an empty object and gives null, so the comparison fails with a
    /// readable message instead of an exception.
    /// </summary>
    private string? SceneOf(string suffix) =>
        (string?)JsonNode.Parse(stage.Stored(SaveLoadManager.SL_PLAYER_LOCATION + suffix) ?? "{}")!["current_scene"];

    private string Localised(string key) => stage.Read(() => MourngladeLocaleSystem.GetLocaleString(key));
}
