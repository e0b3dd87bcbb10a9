/*
 * Checks what story rings do once their battle is won, on a MeadowRing stage whose ring is
 * replaced by the one under test. The tests first put the story at a chosen event, then enter the
 * ring, fight to the end and close the result. Closing the result is what sets the story going, so
 * the expectations sit on either side of that call. Story progress, quests and battle state are
 * static, and are read or set through the host.
 */
using System.Numerics;
using Battle;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Story;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The story rings on the meadow's ring: the two branches of the 4A ring after event 4A1, its win
/// at any other moment, and the rings of 10B2 and 7C2 that start their trigger's event.
/// </summary>
public sealed class StoryRingTests
{
    /// <summary>
    /// Setting this flag before the battle keeps the necklace out of the drops, which selects the
    /// hunt branch.
    /// </summary>
    private const string NecklaceFlag = "sophia_necklace_drop";
    private const string NecklaceQuest = "Mournglade.Quest.Quest_401_4A2";
    private const string HuntQuest = "Mournglade.Quest.Quest_304_3D";

    /// <summary>
    /// With the necklace, 4A1 is still the last completed event at the first line and 4A2 is
    /// completed by the end. Without it, 4A3 already counts as completed when the first line shows.
    /// </summary>
    [Theory]
    [InlineData(true, "4a1", "4a2")]
    [InlineData(false, "4a3", "4a3")]
    public void after_event_4a1_the_4a_ring_goes_on_with_the_story_by_whether_the_necklace_dropped(bool necklace, string completedAtFirstLine, string completedAtEnd)
    {
        using var stage = new MeadowRing();
        stage.ReplaceRing<BattleRingTriggererStoryline_4A2>();
        var huntStarted = stage.Read(() =>
        {
            TheStory.StandsAfter(BattleRingTriggererStoryline_4A2.PreviousEvent);
            if (!necklace)
                SaveBasedToggleManager.SetBoolean(NecklaceFlag, true);
            // Starting a quest returns a task, so the host has to run until it completes before
            // the kill below can count towards the hunt.
            return QuestManager.StartQuest(304, "3D");
        });
        stage.Host.RunUntil(() => huntStarted.IsCompleted, "the slope hunt is under way", 1);
        // One slope down already; the ring's makes the two the hunt asks for.
        stage.Host.Invoke(() => KillCountManager.GetInstance()!.OnKilledMonster("enemy_slope", 1));

        stage.EnterTheRing();
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        // The drops are compared before the result is closed, so the branch is known to rest on
        // them and not on the dialogue.
        Assert.Equal(necklace, stage.Read(() => BattleManager.IsItemDropContains(BattleRingTriggererStoryline_4A2.NecklaceId)));
        stage.Player.CloseBattleResult();

        var first = stage.Player.WaitForLine();
        Assert.Equal(Speakers.Unknown, first.messageSender);
        Assert.Equal((false, false), stage.Read(() => (CanvasGroup.GetInstance()!.menuCanvas!.ActiveSelf, stage.Player.JoystickOn)));
        // Read while the first line is still open, to tell an event completed before the dialogue
        // from one completed after it.
        Assert.Equal(EventTree.Search(completedAtFirstLine), stage.Read(() => EventTree.completedEventCode));
        var expected = necklace ? BattleRingTriggererStoryline_4A2.NecklaceLines : BattleRingTriggererStoryline_4A2.HuntLines;
        Assert.Equal(expected, stage.Player.DismissAll(expected.Count));
        stage.Host.StepSeconds(0.5);

        Assert.Equal(EventTree.Search(completedAtEnd), stage.Read(() => EventTree.completedEventCode));
        Assert.Equal(necklace, stage.Read(() => QuestManager.IsOnGoingQuest(NecklaceQuest)));
        Assert.Equal(!necklace, stage.Read(() => QuestManager.completedQuestList.Contains(HuntQuest)));
        // Only the necklace branch, which starts a new quest, may leave a notification; it is
        // found by the file name of its template.
        Assert.Equal(necklace, stage.Game.Find(Path.GetFileName(GameNotification.TemplatePath)) is not null);
        Assert.True(stage.Player.JoystickOn);
    }

    [Fact]
    public void a_win_of_the_4a_ring_at_any_other_moment_only_brings_the_field_back()
    {
        using var stage = new MeadowRing();
        stage.ReplaceRing<BattleRingTriggererStoryline_4A2>();
        // Any event other than 4A1 would take the ring off its story path; 3D stands for those
        // here.
        stage.Host.Invoke(() => TheStory.StandsAfter("3d"));

        stage.EnterTheRing();
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Player.CloseBattleResult();
        stage.Host.StepSeconds(1);

        // A second after closing, an empty screen, an unchanged event and a free stick show that
        // neither branch was entered.
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.Equal(EventTree.Search("3d"), stage.Read(() => EventTree.completedEventCode));
        Assert.True(stage.Player.JoystickOn);
    }

    /// <summary>
    /// The two ring types hold their trigger in differently named fields, so the test handles them
    /// by type and shares the rest.
    /// </summary>
    [Theory]
    [InlineData(typeof(BattleRingTriggerer10B2), "10b2", "themeSongForest")]
    [InlineData(typeof(BattleRingTriggerer7C2), "7c2", "themeSongVillage")]
    public void the_10b2_and_7c2_rings_start_their_trigger_s_event_for_whoever_walked_in_and_switch_the_music(Type ringType, string eventCode, string song)
    {
        using var stage = new MeadowRing();
        var ring = ringType == typeof(BattleRingTriggerer10B2) ? (StoryEventBattleRing)stage.ReplaceRing<BattleRingTriggerer10B2>() : stage.ReplaceRing<BattleRingTriggerer7C2>();
        var script = stage.Read(() =>
        {
            // Trigger and recorder are placed under one group, the recorder under the story line's
            // name, so that the event the trigger starts ends up in the recorder's list.
            var group = new GameObject(stage.Game.World, "EventGroup");
            var trigger = new GameObject(stage.Game.World, "Trigger", group.Transform).AddComponent<GenericEvent>();
            (trigger.eventCode, trigger.testing) = (eventCode, true);
            if (ring is BattleRingTriggerer10B2 forest)
                forest.event10b2 = trigger;
            else
                ((BattleRingTriggerer7C2)ring).event7c2 = trigger;
            return new GameObject(stage.Game.World, ObjectNames.StoryLine, group.Transform).AddComponent<RecordingStoryline>();
        });

        // Something that is not the party rolls into the ring: remembered, and no battle.
        var stray = stage.Read(() =>
        {
            var ball = new GameObject(stage.Game.World, "Stray");
            ball.Transform.Position = stage.RingObject.Transform.Position;
            // The stray needs a collider and a body for the ring's trigger to notice it, and the
            // three frames below give physics time to do so.
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            ball.AddComponent<RigidBody>();
            return ball;
        });
        stage.Host.StepFrames(3);
        Assert.Same(stray, ring.otherObject);
        Assert.False(BattleManager.inBattle);
        // Removed before the party comes, so that the leader is what the ring meets next.
        stage.Host.Invoke(() => stage.Game.World.Destroy(stray));

        stage.EnterTheRing();
        var leader = stage.Members()[0].GameObject;
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        Assert.Same(leader, ring.otherObject);
        // Winning alone starts nothing; the event has to wait until the result is closed.
        Assert.Empty(script.starts);
        // The meadow's own story pads may have heard the leader on the way in.
        int triggeredBefore = stage.Game.LogCount($"[NPC] Triggered by {leader.Name}.");
        stage.Player.CloseBattleResult();

        // Assert.Single also fails on a second start, so the event must have begun exactly once.
        Assert.Equal(eventCode, Assert.Single(script.starts).EventCode);
        // Counted against the number noted just before closing, because earlier triggers by the
        // leader may be in the log already.
        Assert.Equal(triggeredBefore + 1, stage.Game.LogCount($"[NPC] Triggered by {leader.Name}."));
        Assert.Equal(song, stage.Song());
    }
}
