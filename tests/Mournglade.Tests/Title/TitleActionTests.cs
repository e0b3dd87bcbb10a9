/*
 * Presses New Game, Continue and Load on the title and follows each into the map it opens,
 * checking the records written and the static state left in the process. Tests first write the
 * working save (suffix -1) or a numbered slot, often add leftovers of an earlier game, then open
 * the title, tap, and step the game until the map is ready. The leftovers matter because managers
 * such as BattleManager and QuestManager keep static fields that outlive a scene. Timing is part
 * of what is checked: a press leaves the title up for a little over two seconds before the scene
 * changes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Title;

/// <summary>New Game, Continue and Load from the title, through the real boot into the map they open.</summary>
public sealed class TitleActionTests : IDisposable
{
    /// <summary>
    /// The Unix second the game's clock is expected to show. A play-time record whose start_time
    /// equals it was restarted by the action under test.
    /// </summary>
    private const long Now = 1_700_000_000;

    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    public enum TitleAction { NewGame, Continue, Load }

    [Fact]
    public void new_game_clears_the_working_save_and_what_the_last_game_left_and_opens_the_first_map()
    {
        // The old working save names a map other than the first, so arriving in Map_041 cannot
        // come from resuming it.
        stage.SaveWorkingLocation("Map_012");
        stage.Write("sl_hotel_-1", """{"prev_scene":"BU_01"}""");
        stage.Write("sl_playtime_-1", """{"start_time":1600000000,"accum_time_spent":500,"save_time":"old"}""");
        LeaveALostGameBehind();
        stage.OpenTitle();

        stage.Tap("NewGameButton");
        // Together the two steps bracket the scene change: still the title at 2.2 seconds, already
        // the first map at 2.4.
        stage.Game.Host.StepSeconds(2.2);
        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
        stage.Game.Host.StepSeconds(0.2);
        Assert.Equal(SceneNames.Map041, stage.SceneName);
        stage.RunUntilReadyIn(SceneNames.Map041);

        Assert.Null(stage.Read("sl_hotel_-1"));
        Assert.Equal("""{"current_scene":"Map_041"}""", stage.Read("sl_player_location_-1"));
        var playTime = JsonNode.Parse(stage.Read("sl_playtime_-1")!)!;
        // Both old values must go: the 500 seconds played drop to 0 and start_time moves from
        // 1600000000 to Now.
        Assert.Equal((0L, Now), (playTime["accum_time_spent"]!.GetValue<long>(), playTime["start_time"]!.GetValue<long>()));
        AssertTheLostGameIsForgotten();
    }

    [Fact]
    public void continue_resumes_the_working_save_in_its_map_with_its_quests_read_again()
    {
        stage.SaveWorkingLocation("Map_012");
        stage.Write("sl_quest_-1", """{"ongoing":["Mournglade.Quest.Quest_7_a"],"completed":["Mournglade.Quest.Quest_1_b"]}""");
        stage.Write("sl_playtime_-1", """{"start_time":1600000000,"accum_time_spent":500,"save_time":"old"}""");
        LeaveALostGameBehind();
        stage.OpenTitle();

        stage.Tap("ContinueGameButton");
        stage.RunUntilReadyIn("Map_012");
        stage.Game.Host.StepSeconds(0.6);

        // The whole list is compared, so the stale quest left in memory must have been replaced by
        // the record and not merged with it.
        Assert.Equal(["Mournglade.Quest.Quest_7_a"], QuestManager.ongoingQuestList);
        Assert.Equal(["Mournglade.Quest.Quest_1_b"], QuestManager.completedQuestList);
        var playTime = JsonNode.Parse(stage.Read("sl_playtime_-1")!)!;
        // Here the 500 seconds are kept and only start_time moves, so the time between the two
        // sessions is not counted as play.
        Assert.Equal((500L, Now), (playTime["accum_time_spent"]!.GetValue<long>(), playTime["start_time"]!.GetValue<long>()));
        Assert.False(BattleManager.FLAG_GAMEOVER);
    }

    [Theory]
    [InlineData("Map_041", true)]
    [InlineData("Map_027", false)]
    public void continue_puts_the_hero_where_the_save_left_him_except_in_map_027(string sceneName, bool atSavedPlace)
    {
        var saved = new Vector3(6, 0, 4);
        SaveTheHeroStandingAt(saved, sceneName);
        stage.OpenTitle();

        stage.Tap("ContinueGameButton");
        stage.RunUntilReadyIn(sceneName);
        stage.Game.Host.StepSeconds(1);

        float distance = Vector3.Distance(saved, Character_Phicus.GetInstance()!.Transform.Position);
        // The comparison works both ways: on Map_041 the hero must be within 0.1 of the saved
        // place, on Map_027 he must be at least that far from it.
        Assert.Equal(atSavedPlace, distance < 0.1f);
    }

    [Fact]
    public void continue_without_a_working_save_shows_a_hint_for_two_seconds_and_a_second_press_does_nothing()
    {
        stage.OpenTitle();

        stage.Tap("ContinueGameButton");
        Assert.Equal("現在無法這樣做。", stage.TextAt("Canvas/GameHint/PanelImage/MessageContent"));
        // The hint is still up at 1.9 seconds and gone by 2.9, which brackets its two seconds
        // without depending on the exact frame.
        stage.Game.Host.StepSeconds(1.9);
        Assert.True(stage.IsActive("GameHint"));
        stage.Game.Host.StepSeconds(1);
        Assert.False(stage.IsActive("GameHint"));

        // The first press leaves FLAG_ContinueGame set even though nothing was resumed, and this
        // press brings neither a hint nor a scene change.
        stage.Tap("ContinueGameButton");
        stage.Game.Host.StepSeconds(0.5);

        Assert.False(stage.IsActive("GameHint"));
        Assert.True(stage.Menu!.FLAG_ContinueGame);
        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
    }

    // A save is a save even when its location names no map: it resumes on the first map, as Load does.
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GameOver")]
    [InlineData("CutSceneTest_7C")]
    [InlineData("Ending")]
    [InlineData("NoSuchMap")]
    public void continue_of_a_save_naming_no_map_resumes_on_the_first_map(string savedScene)
    {
        stage.SaveWorkingLocation(savedScene);
        stage.OpenTitle();

        stage.Tap("ContinueGameButton");

        stage.RunUntilReadyIn(SceneNames.Map041);
        Assert.False(stage.IsActive("GameHint"));
    }

    [Theory]
    [InlineData("Map_012", "Map_012")]
    [InlineData(null, "Map_041")]
    [InlineData("NoSuchMap", "Map_041")]
    [InlineData("GameCredit", "Map_041")]
    [InlineData("Ending", "Map_041")]
    [InlineData("StoryTest_Field", "Map_041")]
    public void load_copies_the_slot_into_the_working_save_and_opens_its_scene(string? savedScene, string opened)
    {
        // Map_005 is not among the expected scenes, so the map that opens must come from the slot
        // or from the fallback to Map_041, not from the old working save.
        stage.SaveWorkingLocation("Map_005");
        stage.Write("sl_hotel_-1", """{"prev_scene":"BU_01"}""");
        stage.SaveSlot(3, savedScene, secondsPlayed: 3725);
        LeaveALostGameBehind();
        stage.OpenTitle();

        stage.Tap("LoadGameButton");
        // Only slot 3 is filled, so it sits at place 0. The log line must name the slot number 3,
        // not the place in the list.
        stage.TapSlotEntry(0);
        Assert.True(stage.Game.Host.LogContains("[SaveLoad] Loading save file from 3."));
        Assert.False(stage.IsActive("ChooseSlotPanel"));
        stage.Game.Host.StepSeconds(2.2);
        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
        // With 2.2 seconds already stepped, the short timeout makes the map be ready within about
        // 2.5 seconds of the tap.
        stage.RunUntilReadyIn(opened, timeoutSeconds: 0.3);

        Assert.Null(stage.Read("sl_hotel_-1"));
        var playTime = JsonNode.Parse(stage.Read("sl_playtime_-1")!)!;
        Assert.Equal((3725L, Now), (playTime["accum_time_spent"]!.GetValue<long>(), playTime["start_time"]!.GetValue<long>()));
        AssertTheLostGameIsForgotten();
    }

    [Fact]
    public void a_slot_saved_again_after_a_load_gains_only_the_time_played_since_the_load()
    {
        stage.SaveSlot(3, "Map_012", secondsPlayed: 3725);
        stage.OpenTitle();
        stage.Tap("LoadGameButton");
        stage.TapSlotEntry(0);
        stage.RunUntilReadyIn("Map_012");

        ((FixedWallClock)TimeUtil.Clock).SetUnixSeconds(Now + 600);
        // The load moved start_time to Now, so saving adds 600 seconds to 3725 and gives 4325.
        // Counting from the slot's own start_time of 1600000000 would add 100,000,000 seconds
        // more.
        stage.Game.Host.Invoke(() => SaveLoadManager.SaveToSlot(3));

        var playTime = JsonNode.Parse(stage.Read("sl_playtime_3")!)!;
        Assert.Equal(3725L + 600, playTime["accum_time_spent"]!.GetValue<long>());
    }

    [Theory]
    [InlineData(TitleAction.NewGame)]
    [InlineData(TitleAction.Continue)]
    [InlineData(TitleAction.Load)]
    public void a_second_press_of_an_action_starts_no_second_sequence(TitleAction action)
    {
        // The working save and the slot both name the first map, so all three actions end in the
        // same place and share one set of checks.
        stage.SaveWorkingLocation("Map_041");
        stage.SaveSlot(0, "Map_041", secondsPlayed: 60);
        stage.OpenTitle();

        Press(action);
        Press(action);
        stage.RunUntilReadyIn("Map_041");
        // Three more seconds outlast the delay between a press and its scene change, so a second
        // sequence would show up as another OnLoadedNewScene in the log.
        stage.Game.Host.StepSeconds(3);

        Assert.Equal(1, stage.Game.LogCount("OnLoadedNewScene"));
        // An upper bound, because only the Load case reads from a slot.
        Assert.True(stage.Game.LogCount("[SaveLoad] Loading save file from") <= 1);
    }

    [Fact]
    public void load_of_a_number_that_is_no_slot_leaves_the_working_save_alone()
    {
        stage.SaveWorkingLocation("Map_012");
        stage.OpenTitle();

        // Called directly because the list offers no entry for slot 20. The three seconds after it
        // are longer than a real load needs to leave the title.
        stage.Game.Host.Invoke(() => _ = stage.Menu!.LoadFrom(20));
        stage.Game.Host.StepSeconds(3);

        Assert.Equal("""{"current_scene":"Map_012"}""", stage.Read("sl_player_location_-1"));
        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
    }

    /// <summary>
    /// Worked through: the first game saves BU_01 and KA_01. A new game then starts from BU_01 and
    /// adds MT_01, with -1 for no completed event. Loading slot 2 starts from its BU_01 and AR_01,
    /// adds MT_01 and keeps its completed event 3. KA_01 may appear in neither.
    /// </summary>
    [Theory]
    [InlineData(TitleAction.NewGame, new[] { "BU_01", "MT_01" }, -1)]
    [InlineData(TitleAction.Load, new[] { "BU_01", "AR_01", "MT_01" }, 3)]
    public void a_second_game_after_one_that_reached_ka_01_saves_only_its_own_maps_and_progress(TitleAction action, string[] maps, int completed)
    {
        stage.OpenTitle();
        Press(TitleAction.NewGame);
        stage.RunUntilReadyIn(SceneNames.Map041);
        stage.Game.Host.Invoke(() =>
        {
            PortalPopup.AddAvailableMapToPortal("KA_01");
            TheStory.StandsAfter("5a");
        });
        stage.Game.Send("MSG_SAVELOAD_Save");
        Assert.Equal("""["BU_01","KA_01"]""", stage.Read("sl_portal_-1"));
        stage.SaveSlot(2, "Map_041", secondsPlayed: 60);
        stage.Write("sl_portal_2", """["BU_01","AR_01"]""");
        stage.Write("sl_event_tree_2", """{"completedEventCode":3,"onGoingEvent":3}""");

        // The title is reopened in the same running game, so whatever the first game left in
        // memory is still there when the second one starts.
        stage.OpenTitle();
        Press(action);
        stage.RunUntilReadyIn(SceneNames.Map041);
        // Adding a map and saving again writes out the list held in memory, which would reveal a
        // KA_01 that the action had not cleared.
        stage.Game.Host.Invoke(() => PortalPopup.AddAvailableMapToPortal("MT_01"));
        stage.Game.Send("MSG_SAVELOAD_Save");

        Assert.Equal(maps, JsonNode.Parse(stage.Read("sl_portal_-1")!)!.AsArray().Select(map => map!.GetValue<string>()));
        Assert.Equal(completed, JsonNode.Parse(stage.Read("sl_event_tree_-1")!)!["completedEventCode"]!.GetValue<int>());
    }

    [Fact]
    public void event_1_accepted_on_the_first_map_of_a_new_game_stays_in_progress_through_its_first_two_seconds()
    {
        stage.OpenTitle();
        Press(TitleAction.NewGame);
        // Waits only for the game instance, not for the party to be ready, so the event starts
        // while the map is still in its first moments.
        stage.Game.Host.RunUntil(() => stage.Game.Instance is not null, "the first map has its game instance");
        stage.Game.Host.Invoke(() => Assert.True(MourngladeInstance.EventTree.StartEvent("1")));

        stage.Game.Host.StepSeconds(2);
        stage.Game.Send("MSG_SAVELOAD_Save");

        Assert.True(stage.Game.Host.LogContains("[EventTree] No save."));
        // Event "1" has index 0, and -1 stands for nothing completed. The log line shows that the
        // event tree found no save during this run, yet the event must still be under way in
        // memory and in the record.
        Assert.Equal(0, MourngladeInstance.EventTree.GetOnGoingEventId());
        Assert.Equal("""{"completedEventCode":-1,"onGoingEvent":0}""", stage.Read("sl_event_tree_-1"));
    }

    private void Press(TitleAction action)
    {
        // Load falls to the default case. It needs two taps, and its entry is always the top one,
        // so callers must have filled a slot first.
        switch (action)
        {
            case TitleAction.NewGame:
                stage.Tap("NewGameButton");
                break;
            case TitleAction.Continue:
                stage.Tap("ContinueGameButton");
                break;
            default:
                // The entry closes the list; the player opens it again for the second press.
                stage.Tap("LoadGameButton");
                stage.TapSlotEntry(0);
                break;
        }
    }

    /// <summary>What a lost battle of an earlier game leaves in the process.</summary>
    private void LeaveALostGameBehind() => stage.Game.Host.Invoke(() =>
    {
        BattleManager.FLAG_GAMEOVER = true;
        // No record written by these tests holds this quest, so finding it later means the list in
        // memory was never replaced.
        QuestManager.ongoingQuestList = ["Mournglade.Quest.Quest_Stale_a"];
        TestFloatingTextManager.inited = true;
        TestFloatingTextHealManager.inited = true;
    });

    private static void AssertTheLostGameIsForgotten()
    {
        Assert.False(BattleManager.FLAG_GAMEOVER);
        Assert.DoesNotContain("Mournglade.Quest.Quest_Stale_a", QuestManager.ongoingQuestList);
        // The new map's object pool builds the numbers again under its own canvas.
        Assert.True(TestFloatingTextManager.inited);
        // The flag alone proves nothing, since the leftovers set it to true without building a
        // pool. A filled pool shows that the numbers were really built.
        Assert.NotEmpty(TestFloatingTextManager.floatingTextPool);
    }

    /// <summary>A game played on the first map, the hero moved and saved there, the save then pointed at <paramref name="sceneName"/>.</summary>
    // A game under way: the opening is over, so continuing on the first map does not replay it.
    private void SaveTheHeroStandingAt(Vector3 place, string sceneName)
    {
        stage.Game.PastTheOpening();
        stage.Game.LoadUntilReady("Map_041");
        stage.Game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = place);
        stage.Game.Send("MSG_SAVELOAD_Save");
        // This must come after the save, because it replaces the whole location record with one
        // that holds only the scene name. The hero's place is restored on Map_041 all the same, so
        // it does not depend on that record.
        stage.SaveWorkingLocation(sceneName);
    }
}
