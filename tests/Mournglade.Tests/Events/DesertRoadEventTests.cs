/*
 * Replays a stretch of the story in a running game and checks the state it leaves behind. The
 * tests of played events write a save with After, open it in the event's scene, fetch the event's
 * script, bring the leader to the trigger where one is used, then read or skip the lines and let
 * AssertHandedOver compare quests, party and controls. Two theories only set the progress with
 * StoryStandsAfter, load the scene and look at which objects it shows. A script can be fetched
 * only once its scene is loaded, and the clock is stepped after the last line so that the event's
 * closing steps have run before the checks.
 */
using Battle;
using Manager;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 9A to 10B2, from the forest below the mountain town to the zombies before Akili
/// village: each played and skipped on line 1 hands its quest on and leaves the party whole; the
/// robot's errand of 9A, Nenn's doubles of 9B and 9C, the soldiers' gate of 10A and the ring and
/// portal of 10B1 and 10B2.
/// </summary>
public sealed class DesertRoadEventTests : StoryEventTests
{
    /// <summary>
    /// Display names in party order, compared as a sequence, unlike the lower-case keys that After
    /// writes to the save. The robot is in that save too but is not listed by PartyCheck.Members,
    /// so it has no place here.
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];

    /// <summary>
    /// The ongoing quest is stored by its type's full name, the same key that AssertHandedOver
    /// later looks up in QuestManager.
    /// </summary>
    private static SavedStory After(string code, Type ongoing, string scene) =>
        new(code, [ongoing.FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], scene);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_9a_sends_robby_ahead_only_when_played_and_hands_quest_802_to_901(bool skipped)
    {
        // No trigger is walked into here: with 8d complete and quest 802 under way, loading the
        // map is enough to bring up the first line.
        After("8d", typeof(Quest_802_8C), nameof(Scene.Map_049)).Open(game);
        var script = Script<Event_9A_StoryLine>(Map_049_Layout.ClearingEventObject);
        Assert.Equal("s9a_001", player.WaitForLine(15).messageContent);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Ten lines are closed and the eleventh awaited, because only by then must the robot
            // have been sent to its endpoint.
            player.DismissAll(10);
            player.WaitForLine();
            Assert.Same(script.robbyEndpoint, Character_Robby.GetInstance()!.target);
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        AssertHandedOver("9a", typeof(Quest_802_8C), typeof(Quest_901_9A));
        // Both paths must end with the robot following its usual point under Phicus, so a played
        // event has to take back the target checked above, and a skipped one must not leave it
        // set.
        Assert.Same(Phicus.Transform.Find(ObjectNames.RobbyEndPoint), Character_Robby.GetInstance()!.target);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        Assert.False(Phicus.anim!.GetBool(AnimatorParams.IsRely));
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_9b_brings_nenn_in_and_leaves_her_in_town_whether_played_or_skipped(bool skipped)
    {
        After("9a", typeof(Quest_901_9A), nameof(Scene.MA_01)).Open(game);
        var script = Script<Event_9B_StoryLine>(MA_01_Layout.EntryEventObject);
        // The event uses two objects for Nenn: nenn acts in the scene and nennNPC is the one who
        // stays in town. They swap over by the end, so a path that forgets one half leaves her
        // doubled or missing.
        Assert.False(script.nennNPC!.ActiveSelf);

        PutLeader($"{MA_01_Layout.EntryEventObject}/Trigger");
        Assert.Equal("s9b_001", player.WaitForLine(15).messageContent);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Nenn's acting double must be visible by the ninth line, after eight have been
            // closed.
            player.DismissAll(8);
            player.WaitForLine();
            Assert.True(script.nenn!.ActiveSelf);
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        AssertHandedOver("9b", typeof(Quest_901_9A), typeof(Quest_902_9B));
        Assert.False(script.nenn!.ActiveSelf);
        Assert.True(script.nennNPC.ActiveSelf);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(3.8f, Camera.moveSpeed);
        Assert.True(PartyCheck.RobotThere());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_9c_starts_quest_903_before_nenn_takes_her_fangs_and_puts_her_back_by_the_rocks(bool skipped)
    {
        After("9b", typeof(Quest_902_9B), nameof(Scene.Map_048)).Open(game);
        // Three fangs go into the inventory before the tap, since Nenn's trigger stays hidden
        // until she is tapped with them. The empty lookup of M_05 near the end proves that the
        // event took them.
        game.Host.Invoke(() =>
        {
            for (int fang = 0; fang < 3; fang++)
                MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance("M_05")!);
        });
        var script = Script<Event_9C_StoryLine>(Map_048_Layout.FangsEventObject);
        Assert.False(script.trigger!.ActiveSelf);

        // Tapped with the fangs, she shows the trigger, which the leader stands in already.
        game.Host.Invoke(() => Phicus.Transform.Position = Map_048_Layout.NennStands + new System.Numerics.Vector3(-1.5f, 0, 0));
        game.Host.StepSeconds(1.5);
        player.TapObject(Map_048_Layout.NennName);
        Assert.Equal("s9c_001", player.WaitForLine(15).messageContent);
        Assert.False(script.npcNenn!.ActiveSelf);
        Assert.True(script.storylineNenn!.ActiveSelf);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            player.ReadDialogueToEnd();
        game.Host.StepSeconds(3);

        AssertHandedOver("9c", typeof(Quest_902_9B), typeof(Quest_903_9C));
        // The search for the finish of 902 begins at the start of 903, so the order is part of the
        // check. If 903 started at log entry 40 and 902 had finished at 38, nothing would be found
        // after 40 and the test would fail.
        int started = game.LogIndex("Quest quest_903_9c has started.");
        Assert.True(started >= 0 && game.LogIndex("Quest quest_902_9b has finished.", started) > started);
        Assert.Empty(MourngladePlayer.GetInstance()!.GetItemWithIdentifier("M_05"));
        Assert.True(script.npcNenn.ActiveSelf);
        Assert.False(script.storylineNenn.ActiveSelf);
        Assert.Same(Phicus.Transform, Camera.target);
    }

    /// <summary>
    /// The null row is a story with nothing completed yet. The limit includes 12d itself: the
    /// soldiers still stand after it and are gone after 13a1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("10a", true)]
    [InlineData("12d", true)]
    [InlineData("13a1", false)]
    public void event_10a_keeps_its_soldiers_at_the_gate_until_the_story_passes_12d(string? completed, bool shown)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.Map_051));
        var script = Script<Event_10A_StoryLine>(Map_051_Layout.GateEventObject);

        Assert.Equal(shown, script.soldier01NPC!.ActiveSelf);
        Assert.Equal(shown, script.soldier02NPC!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    public void event_10a_gives_the_camera_back_and_ends_eijis_pose_even_when_skipped_before_line_5(bool skipped, int read)
    {
        After("9c", typeof(Quest_903_9C), nameof(Scene.Map_051)).Open(game);
        var script = Script<Event_10A_StoryLine>(Map_051_Layout.GateEventObject);
        PutLeader($"{Map_051_Layout.GateEventObject}/Trigger");
        Assert.Equal("s10a_001", player.WaitForLine(15).messageContent);
        // The camera has already left the leader when the first line is up, so even the earliest
        // skip has something to give back.
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skipped)
        {
            player.DismissAll(read);
            player.WaitForLine();
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        AssertHandedOver("10a", typeof(Quest_903_9C), typeof(Quest_1001_10A));
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(Character_Eiji.GetInstance()!.anim!.GetBool(AnimatorParams.IsBrave));
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        // A step that breaks off shows up in the log, so the text is counted as well as the end
        // state checked.
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    /// <summary>
    /// The ring exists only between 10a and 10b2, while the portal appears with 10a and stays. An
    /// active portal is not yet an open one: after 10b1 it still answers with a hint, as the next
    /// test shows.
    /// </summary>
    [Theory]
    [InlineData("9c", false, false)]
    [InlineData("10a", true, true)]
    [InlineData("10b1", true, true)]
    [InlineData("10b2", false, true)]
    public void event_10b1_gates_the_zombies_ring_and_the_way_to_the_village_by_progress(string completed, bool ring, bool portal)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.Map_054));
        game.Host.StepSeconds(1);
        var script = Script<Event_10B1_StoryLine>(Map_054_Layout.RoadEventObject);

        Assert.Equal(ring, script.zombieBattleRing!.ActiveSelf);
        Assert.Equal(portal, script.akiliVillagePortal!.ActiveSelf);
    }

    [Fact]
    public void events_10b1_and_10b2_hand_the_quests_on_to_1002_and_past_it_and_only_then_open_the_way_to_akili_village()
    {
        After("10a", typeof(Quest_1001_10A), nameof(Scene.Map_054)).Open(game);
        var script = Script<Event_10B1_StoryLine>(Map_054_Layout.RoadEventObject);
        // The player does nothing here: 10B1 runs from the loaded save to its end by itself,
        // within 15 seconds.
        Assert.True(new Timeline(game.Host).RunUntil(() => EventTree.HasComplete("10b1"), 15));
        game.Host.StepSeconds(1);
        AssertHandedOver("10b1", typeof(Quest_1001_10A), typeof(Quest_1002_10B1));
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        // Past the zombies the way to the village is shut, and says why.
        game.Host.Invoke(() => Phicus.Transform.Position = new System.Numerics.Vector3(13, 0, 0));
        // The walk stops as soon as story mode begins, because the closed portal answers with a
        // hint line instead of changing the scene.
        player.WalkTo("Portal_AR_01", until: () => player.InStoryMode);
        Assert.Equal("hint_map_054_east_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(nameof(Scene.Map_054), player.SceneName);

        // Beaten in their ring, the zombies start 10B2 and the way opens.
        player.WalkTo("BattleRing_Zombies", until: () => BattleManager.inBattle);
        // The result screen has to be closed before the story can go on, so the five seconds
        // allowed for 10b2 start after that.
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.True(new Timeline(game.Host).RunUntil(() => EventTree.HasComplete("10b2"), 5));
        game.Host.StepSeconds(2);
        // AssertHandedOver needs a quest that begins next, and this test names none after 1002, so
        // the checks it shares are written out here.
        Assert.Contains(typeof(Quest_1002_10B1).FullName!, QuestManager.completedQuestList);
        Assert.False(player.InStoryMode);
        Assert.False(script.zombieBattleRing!.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());

        // The same portal as before, now walked into without a stop condition, has to lead to the
        // village scene.
        player.WalkTo("Portal_AR_01");
        Assert.True(new Timeline(game.Host).RunUntil(() => player.SceneName == nameof(Scene.AR_01), 10));
    }

    /// <summary>
    /// Checks the handover from both sides: the old quest must be in the completed list and the new
    /// one ongoing, so a quest that merely started or merely ended fails. Story mode off and the
    /// joystick on mean that the player can move again. Call it only after the event's closing
    /// steps have had time to run.
    /// </summary>
    private void AssertHandedOver(string code, Type ends, Type begins)
    {
        Assert.True(EventTree.HasComplete(code));
        Assert.Contains(ends.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(begins.FullName!));
        Assert.Equal(four, PartyCheck.Members());
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
    }

}
