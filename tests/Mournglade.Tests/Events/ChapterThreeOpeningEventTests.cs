/*
 * Takes the story from the town to the lake and on to the rest under the trees, one event per
 * test, each from a save standing just after the event before it, so no test relies on another. A
 * test fetches the event's script for its markers and objects, lets the event start by itself, by
 * walking or through the ring's win, and then compares the event tree, quests, party and camera.
 * The won and skipped runs of 7D2 share AssertLeftAlone and so must end alike. The prelude and 7E
 * run in test mode and must leave the completed event id where it was.
 */
using GenericClass;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Chapter 3's opening in "MT_01" (7C1, the card, and 7C2, after its ring) and at the forest lake
/// "Map_044" (7D1, the prelude 7D_Before, the fight 7D2 won, lost and skipped, and 7E), with the
/// quests from 702 to 705 and the party each leaves.
/// </summary>
public sealed class ChapterThreeOpeningEventTests : StoryEventTests
{
    /// <summary>
    /// The robot is listed here because the save needs it, but PartyCheck.Members names only the
    /// four people; the robot is checked apart with RobotThere.
    /// </summary>
    private static readonly string[] fullParty = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];

    /// <summary>
    /// The code is the last finished event and the quest the single one the save holds: After("7b",
    /// typeof(Quest_701_7B), SceneNames.MT01) stands just before 7C1.
    /// </summary>
    private static SavedStory After(string code, Type quest, string scene) => new(code, [quest.FullName!], fullParty, scene);

    /// <summary>
    /// Quests are known by the full name of their type, in the save as well as in the quest
    /// manager.
    /// </summary>
    private static bool Ongoing(Type quest) => QuestManager.IsOnGoingQuest(quest.FullName!);

    /// <summary>
    /// Being completed is looked up in its own list, so a handover is tested from both sides: the
    /// old quest in this list and the new one ongoing.
    /// </summary>
    private static bool Completed(Type quest) => QuestManager.completedQuestList.Contains(quest.FullName!);

    [Fact]
    public void event_7c1_puts_up_the_card_shows_the_monsters_unlocks_the_town_and_switches_the_ring_on()
    {
        After("7b", typeof(Quest_701_7B), SceneNames.MT01).Open(game);
        var script = Script<Event_7C1_StoryLine>(MT_01_Layout.ChapterEventObject);
        // The ring must be off before the event, or finding it on at the end would prove nothing.
        Assert.False(script.battleRing7c2!.ActiveSelf);

        player.WaitForChapterCard();
        // The monsters and the frightened villager belong to the scene itself, so they are checked
        // now, while it plays; the monster is hidden again by the end.
        Assert.True(script.monster02!.ActiveSelf);
        Assert.True(script.villager01Anim!.GetBool(AnimatorParams.IsFear));
        // Both conditions are needed, since the event can be recorded as finished while the player
        // is still held in story mode.
        player.WaitUntil("7c1 is over", () => EventTree.HasComplete("7c1") && !player.InStoryMode, 20);

        // A sequence that breaks off leaves this text in the log, so a count of zero tells a
        // proper end from one that was cut short.
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.Contains(SceneNames.MT01, PortalPopup.GetUnlockedPortalNames());
        Assert.True(Completed(typeof(Quest_701_7B)));
        Assert.True(Ongoing(typeof(Quest_702_7C1)));
        Assert.True(script.battleRing7c2.ActiveSelf);
        Assert.False(script.monster02.ActiveSelf);
        Assert.Equal("battleSong3", AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        // One value for each of the three companions: they stay where the scene placed them and do
        // not follow yet.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEndpoint!);
        Assert.Same(Character_Phicus.GetInstance()!.Transform, FollowCamera.GetInstace()!.target);
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void event_7c2_starts_only_from_its_ring_with_7c2_and_a_ring_won_again_later_starts_nothing()
    {
        After("7c1", typeof(Quest_702_7C1), SceneNames.MT01).Open(game);
        // The save is written straight to the point after 7C1, so the flag that 7A's start would
        // have left is set by hand.
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_7A_StoryLine.StartedFlag, true));
        var script = Script<Event_7C2_StoryLine>(MT_01_Layout.RingEventObject);
        var ring = game.Find(Event_7C2_StoryLine.RingName)!;
        Assert.True(ring.ActiveSelf);
        // Its start has no volume of its own: walking about never starts it.
        Assert.Null(game.Find($"{MT_01_Layout.RingEventObject}/Trigger")!.GetComponent<Mg.Engine.Physics.Collider>());

        // The walk ends as soon as the battle begins, which shows that stepping into the ring is
        // enough to start the fight.
        player.WalkTo(Event_7C2_StoryLine.RingName, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s7c", 1, 20), player.ReadDialogueToEnd());
        // Leaves time for the closing part of the scene after the last line, before its results
        // are read.
        game.Host.StepSeconds(4);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("7c2"));
        Assert.True(Completed(typeof(Quest_702_7C1)));
        Assert.True(Ongoing(typeof(Quest_703_7C2)));
        PartyCheck.OnMarker(Character_Phicus.GetInstance()!, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.True(script.villager01!.ActiveSelf);
        Assert.False(player.InStoryMode);
        // Walking off must set all three companions following again; the walk goes on until they
        // do.
        player.WalkTo(MT_01_Layout.KeeperName, until: () => PartyCheck.CompanionsFollow().All(follows => follows));

        // Later in the story the ring's win comes again: the event tree refuses 7c2 and nothing plays.
        game.Host.Invoke(() => EventTree.FinishEvent("7d1", true));
        // Read after 7D1 has been finished by force, so the comparison below is against 7D1 and
        // not against 7C2.
        int completed = EventTree.GetCompletedEventId();
        // The win is reported directly, without a second fight, and inactive objects are searched
        // too in case the ring has been switched off.
        game.Host.Invoke(() => ring.GetComponentInChildren<BattleRingTriggerer7C2>(includeInactive: true)!.OnWin());
        game.Host.StepSeconds(3);
        // The refusal itself is looked for in the log, because an absence of boxes alone could
        // also mean that the win was never passed on.
        Assert.Equal(1, game.LogCount("[EventTree] Failed to start event 7c2."));
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(completed, EventTree.GetCompletedEventId());
    }

    [Fact]
    public void event_7c2_skipped_on_its_first_line_ends_as_played_with_quest_703_and_the_party_on_its_points()
    {
        After("7c1", typeof(Quest_702_7C1), SceneNames.MT01).Open(game);
        var script = Script<Event_7C2_StoryLine>(MT_01_Layout.RingEventObject);
        // As the ring's win hands over, the leader having walked in.
        game.Host.Invoke(() =>
        {
            var ring = game.Find(Event_7C2_StoryLine.RingName)!.GetComponentInChildren<BattleRingTriggerer7C2>()!;
            // Nobody has walked into the ring in this run and no battle is fought, so the object
            // that entered is filled in before the win is reported.
            ring.otherObject = Character_Phicus.GetInstance()!.GameObject;
            ring.OnWin();
        });

        Assert.Equal("s7c_001", player.WaitForLine().messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        // Even when skipped, the event has its closing steps to run, so it gets the same four
        // seconds as the played version.
        game.Host.StepSeconds(4);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("7c2"));
        Assert.True(Ongoing(typeof(Quest_703_7C2)));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEscapePoint!);
        Assert.False(player.InStoryMode);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
    }

    [Fact]
    public void event_7d1_brings_the_party_to_the_lake_and_hands_quest_703_to_704()
    {
        After("7c2", typeof(Quest_703_7C2), SceneNames.Map044).Open(game);
        var script = Script<Event_7D1_StoryLine>(Map_044_Layout.ArrivalEventObject);
        // No walking is needed: 7D1 starts by itself once the lake is loaded, and the wait covers
        // the scene from beginning to end.
        player.WaitUntil("7d1 is over", () => EventTree.HasComplete("7d1") && !player.InStoryMode, 15);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(Completed(typeof(Quest_703_7C2)));
        Assert.True(Ongoing(typeof(Quest_704_7D1)));
        Assert.Equal("battleSong3", AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEndpoint!);
        // The speed is compared as well as the companions' places, so a camera left at the scene's
        // own pace would be noticed.
        Assert.Equal(FollowCamera.DefaultMoveSpeed, FollowCamera.GetInstace()!.moveSpeed);
    }

    [Fact]
    public void the_prelude_turns_the_camera_to_the_monster_for_two_seconds_and_back_for_two_in_test_mode()
    {
        After("7d1", typeof(Quest_704_7D1), SceneNames.Map044).Open(game);
        var script = Script<Event_7D_StoryLine_Before>(Map_044_Layout.PreludeEventObject);
        int completed = EventTree.GetCompletedEventId();

        player.WalkTo(Map_044_Layout.PreludeEventObject, until: () => player.InStoryMode);
        // Started at the moment story mode is seen, so the first interval is the look at the
        // monster without the walk before it.
        var timeline = new Timeline(game.Host);
        Assert.Same(script.monster, FollowCamera.GetInstace()!.target);
        Assert.False(player.JoystickOn);
        // Two seconds on the monster with a tenth to spare; the limit of each RunUntil call counts
        // from that call.
        Assert.True(timeline.RunUntil(() => FollowCamera.GetInstace()!.target == Character_Phicus.GetInstance()!.Transform, 2.1));
        double onTheMonster = timeline.Elapsed;
        Assert.True(timeline.RunUntil(() => !player.InStoryMode, 2.2));
        // The time back on Phicus is the total less the time on the monster: 4.05 seconds in all
        // with 2.02 on the monster leaves 2.03, which is within the range around a two-second
        // look.
        Assert.InRange(timeline.Elapsed - onTheMonster, Event_7D_StoryLine_Before.LookSeconds - 0.05, Event_7D_StoryLine_Before.LookSeconds + 0.2);
        Assert.True(player.JoystickOn);
        Assert.Equal(1, game.LogCount("[EventTree] Starting event 7d_before in test mode."));
        // In test mode the event plays and is logged as started, but the story's progress must
        // stay where it was.
        Assert.Equal(completed, EventTree.GetCompletedEventId());
    }

    [Fact]
    public void event_7d2_won_scatters_the_party_phicus_carries_ekaterina_and_the_robot_comes_back()
    {
        After("7d1", typeof(Quest_704_7D1), SceneNames.Map044).Open(game);
        var script = Script<Event_7D2_StoryLine>(Map_044_Layout.LakeEventObject);
        Assert.True(script.iguana!.ActiveSelf);

        PastThePrelude();
        player.WalkTo(Map_044_Layout.LakeEventObject, until: () => player.InStoryMode);
        Assert.Equal("s7d_001", player.WaitForLine(15).messageContent);
        // The robot is away from the first line on, so its presence at the end shows that the
        // event brought it back.
        Assert.False(PartyCheck.RobotThere());
        // The first line was only waited for above, so it is still open and counts as one of these
        // three.
        Assert.Equal(StoryEvent.TextIds("s7d", 1, 3), player.ReadLines(3));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s7d_004", player.WaitForLine(15).messageContent);
        // The party breaks up in steps: Ekaterina is already out of it at the first line after the
        // battle, and by the end only Phicus is left.
        Assert.Equal(["Phicus", "Eiji", "Sophia"], PartyCheck.Members());
        Assert.Equal(StoryEvent.TextIds("s7d", 4, 11), player.ReadDialogueToEnd());
        game.Host.StepSeconds(1);

        AssertLeftAlone(script);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void event_7d2_skipped_leaves_robot_and_party_as_played(int skippedOnLine)
    {
        After("7d1", typeof(Quest_704_7D1), SceneNames.Map044).Open(game);
        var script = Script<Event_7D2_StoryLine>(Map_044_Layout.LakeEventObject);

        PastThePrelude();
        player.WalkTo(Map_044_Layout.LakeEventObject, until: () => player.InStoryMode);
        if (skippedOnLine > 3)
        {
            player.ReadLines(3, 15);
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            player.ReadLines(skippedOnLine - 4, 15);
        }
        // Only waits for the line and does not close it, so the skip is tapped on the line the
        // test names.
        player.WaitForLine(20);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        player.WaitUntil("7d2 is over", () => EventTree.HasComplete("7d2") && !player.InStoryMode, 15);
        game.Host.StepSeconds(1);

        AssertLeftAlone(script);
    }

    [Fact]
    public void event_7d2_lost_stops_and_the_game_is_over_with_the_story_as_before()
    {
        After("7d1", typeof(Quest_704_7D1), SceneNames.Map044).Open(game);
        var script = Script<Event_7D2_StoryLine>(Map_044_Layout.LakeEventObject);
        // Done before the leader sets out, so that the ring is already too strong when the third
        // line leads into the battle.
        Overpower(script.battleRing);

        PastThePrelude();
        player.WalkTo(Map_044_Layout.LakeEventObject, until: () => player.InStoryMode);
        player.ReadLines(3, 15);
        LoseTheBattle();

        Assert.False(EventTree.HasComplete("7d2"));
        // A defeat must not move the quests either: 704 stays on and 705 is not given.
        Assert.True(Ongoing(typeof(Quest_704_7D1)));
        Assert.False(Ongoing(typeof(Quest_705_7D2)));
        Assert.Equal(1, game.LogCount("The sequence ends there."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_7e_plays_in_test_mode_ekaterina_joins_held_and_leaning_back_and_no_progress_moves(bool skipped)
    {
        // Built by hand and not with After, because 7D2 leaves only Phicus and the robot and not
        // the full party.
        new SavedStory("7d2", [typeof(Quest_705_7D2).FullName!], ["phicus", SavedStory.Robby], SceneNames.Map044).Open(game);
        var script = Script<Event_7E_StoryLine>(Map_044_Layout.RestEventObject);
        int completed = EventTree.GetCompletedEventId();
        // The trigger has to be on right after loading a save that stands at 7D2, or the walk
        // below could not start the scene.
        Assert.True(script.trigger!.ActiveSelf);

        player.WalkTo(Map_044_Layout.RestEventObject, until: () => player.InStoryMode);
        if (skipped)
        {
            player.WaitForLine();
            player.Tap(MessageDialogTemplate.SkipButtonName);
            // The skipped scene gets a second to wind up, so that both branches meet with story
            // mode over.
            game.Host.StepSeconds(1);
        }
        else
        {
            Assert.Equal(StoryEvent.TextIds("s7e", 1, 2), player.ReadDialogueToEnd());
        }
        Assert.False(player.InStoryMode);

        Assert.Equal(1, game.LogCount("[EventTree] Starting event 7e in test mode."));
        Assert.Equal(completed, EventTree.GetCompletedEventId());
        Assert.Equal(["Phicus", "Ekaterina"], PartyCheck.Members());
        var ekaterina = Character_Ekaterina.GetInstance()!;
        PartyCheck.OnMarker(ekaterina, script.ekaEndpoint!);
        // She joins the party but stays on her marker leaning back, so being a member and
        // following are checked separately.
        Assert.False(ekaterina.GetComponent<FollowCharacter>()!.shouldFollow);
        Assert.True(ekaterina.anim!.GetBool(AnimatorParams.IsLeanBack));
        // Quest 705 is still open, as a scene in test mode hands nothing over.
        Assert.True(Ongoing(typeof(Quest_705_7D2)));
    }

    // The prelude's pad lies on the road to the shore: the leader is put beyond it.
    private void PastThePrelude()
    {
        // Walking there would cross the prelude's pad and put the player into story mode, which
        // the callers' next walk would mistake for the start of the lake event.
        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = new System.Numerics.Vector3(3, 0, 0));
        game.Host.StepFrames(3);
    }

    // Phicus alone with the robot by Ekaterina's double under the trees; the shore empty; quest 705 on.
    private void AssertLeftAlone(Event_7D2_StoryLine script)
    {
        // Called at the end of both the won and the skipped run, after a second's wait, so
        // whatever is checked here must hold whichever line the event was left on.
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("7d2"));
        Assert.True(Completed(typeof(Quest_704_7D1)));
        Assert.True(Ongoing(typeof(Quest_705_7D2)));
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Character_Phicus.GetInstance()!, script.phicusEndpoint04!);
        Assert.True(script.eka!.ActiveSelf);
        // The double is set down on its marker and does not walk there, so its position is
        // compared exactly and without a tolerance.
        Assert.Equal(script.ekaEndpoint03!.Position, script.eka.Transform.Position);
        Assert.False(script.iguana!.ActiveSelf);
        Assert.False(script.frogman!.ActiveSelf);
        Assert.True(script.restTrigger!.ActiveSelf);
        Assert.Same(Character_Phicus.GetInstance()!.Transform, FollowCamera.GetInstace()!.target);
        Assert.False(player.InStoryMode);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
    }
}
