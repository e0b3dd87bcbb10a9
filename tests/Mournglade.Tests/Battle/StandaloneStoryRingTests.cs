/*
 * Puts one of four story rings in place of the meadow's ring and checks when it opens, what a win
 * or an escape leaves and when the next story group appears. Place swaps the ring in and gives it
 * a hidden group, WalkIn leads the party into it, and the player then fights the battle to its
 * end. Standing is read before and after a win and the two are compared. The 10B ring also keeps a
 * static flag for a win in the run, which outlives the scene, so tests that depend on it set it or
 * earn it themselves.
 */
using Battle;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Story;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The four standalone story rings on the meadow's ring: when they stay away and when they open,
/// what a win pays and when the next story group shows, the 10B ring's one win per run, and what
/// an escape leaves.
/// </summary>
public sealed class StandaloneStoryRingTests
{
    public enum Kind
    {
        Ring10B,
        Ring4A,
        Ring7C,
        Ring7DOld,
    }

    private const long Money = 25;
    /// <summary>
    /// Which item drops does not matter; the test asks whether that very drop is in the inventory
    /// after the win.
    /// </summary>
    private const string DroppedItem = "U_01";

    [Theory]
    [InlineData(Kind.Ring10B, true)]
    [InlineData(Kind.Ring4A, true)]
    [InlineData(Kind.Ring7C, false)]
    [InlineData(Kind.Ring7DOld, false)]
    public void a_win_pays_at_once_without_skill_points_and_closing_the_result_dialog_shows_the_next_story_group(Kind kind, bool dropsKept)
    {
        using var stage = new MeadowRing(fullParty: true);
        var (ring, group) = Place(stage, kind);
        // The 10B ring alone has a trigger in its group that starts an event on load, so the
        // others get no recording script.
        var script = kind == Kind.Ring10B ? StartableOnLoad(stage, (BattleRingTriggererStoryline_10B)ring, group) : null;
        var before = Standing(stage);

        WalkIn(stage);
        // This ring talks before it fights: two boxes have to be dismissed before the battle can
        // begin.
        if (kind == Kind.Ring10B)
            Assert.Equal(["bbb", "eee"], stage.Player.DismissAll(2));
        var drop = stage.DropDuringTheBattle(DroppedItem);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        // Long enough for the rewards and short of closing the result dialog, so what follows
        // shows the payment does not wait for the dialog.
        stage.Host.StepSeconds(0.3);

        var atOnce = Standing(stage);
        Assert.Equal(before.Coins + Money, atOnce.Coins);
        // Compared for being different and not for an amount, as the gain may go into a new level;
        // skill points must stay the same.
        Assert.All(atOnce.Members.Zip(before.Members), pair => Assert.NotEqual(pair.Second.Exp, pair.First.Exp));
        Assert.Equal(before.Members.Select(member => member.SkillPoints), atOnce.Members.Select(member => member.SkillPoints));
        Assert.Equal(dropsKept, stage.Read(() => MourngladePlayer.GetInstance()!.inventoryList!.Contains(drop)));
        Assert.False(stage.RingObject.ActiveSelf);
        // The group stays hidden while the dialog is open and shows once it is closed, as the next
        // lines check.
        Assert.False(group.ActiveSelf);

        stage.Player.CloseBattleResult();
        Assert.True(group.ActiveSelf);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.True(stage.Player.JoystickOn);
        if (script is not null)
        {
            // The group becoming active is what lets its on-load trigger run, so the start of the
            // event is awaited only now.
            stage.Host.RunUntil(() => script.starts.Count > 0, "the 10B trigger starts its event", 3);
            Assert.Equal(BattleRingTriggererStoryline_10B.OwnEvent, Assert.Single(script.starts).EventCode);
        }
    }

    /// <summary>
    /// The rows run from neither condition, through event 10A alone and test mode alone, to test
    /// mode after a win, where the win has the last word.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, false)]
    public void the_10b_ring_opens_after_event_10a_or_in_test_mode_unless_it_was_won_this_run(bool testing, bool event10ADone, bool wonThisRun, bool opens)
    {
        using var stage = new MeadowRing();
        var ring = stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_10B>();
        stage.Host.Invoke(() =>
        {
            ring.testing = testing;
            // The flag is static and could carry over from another test, so each row sets it,
            // false included.
            BattleRingTriggererStoryline_10B.activateFlag = wonThisRun;
            if (event10ADone)
                TheStory.StandsAfter(BattleRingTriggererStoryline_10B.PreviousEvent);
        });

        WalkIn(stage);
        stage.Host.StepSeconds(0.5);

        // An opening ring shows its first message and waits for it to be dismissed, so the battle
        // is not on yet in either case; a closed ring shows no box.
        Assert.Equal(opens ? "bbb" : null, stage.Player.OpenBoxes().SingleOrDefault()?.msg?.messageContent);
        Assert.False(BattleManager.inBattle);
        Assert.True(stage.RingObject.ActiveSelf);
        // "10b" is no event of the story: it never counts as done, and the ring says so once.
        Assert.Equal(1, stage.Game.LogCount($"tests the event {BattleRingTriggererStoryline_10B.OwnEvent}, which the story does not have"));
    }

    [Theory]
    [InlineData(Kind.Ring7DOld, true, false)]
    [InlineData(Kind.Ring7DOld, false, true)]
    [InlineData(Kind.Ring4A, true, true)]
    [InlineData(Kind.Ring7C, true, true)]
    public void only_the_older_7d_ring_stays_away_and_only_when_the_save_has_event_7d_done(Kind kind, bool event7DDone, bool shown)
    {
        using var stage = new MeadowRing();
        // Saved before the ring is placed, so that the value is there when the ring looks it up.
        stage.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(BattleRingTriggererStoryline_7D_OLD.CompletedFlag, event7DDone));
        Place(stage, kind);
        stage.Host.StepFrames(2);

        Assert.Equal(shown, stage.RingObject.ActiveSelf);
        // The older 7D ring logs the flag it read, once; no such line from the others shows that
        // they do not consult it.
        Assert.Equal(kind == Kind.Ring7DOld ? 1 : 0, stage.Game.LogCount($"{BattleRingTriggererStoryline_7D_OLD.CompletedFlag}: {event7DDone}"));
    }

    [Fact]
    public void the_10b_ring_opens_again_after_a_lost_battle_and_never_again_in_the_run_once_won()
    {
        using var stage = new MeadowRing();
        // Test mode stands in for event 10A, so the flag for the win is the one thing left to keep
        // this ring closed.
        stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_10B>().testing = true;
        stage.Host.Invoke(() => stage.Members()[0].playerHP = 1);
        WalkIn(stage);
        stage.Player.DismissAll(2);
        Assert.Equal(BattleManager.Lost, stage.Player.FightBattleToItsEnd());
        stage.Host.RunUntil(() => stage.Player.SceneName == SceneNames.GameOver, "the game-over scene", 2);
        // A loss must not set the flag, or the second visit would find the ring closed.
        Assert.False(BattleRingTriggererStoryline_10B.activateFlag);

        Revisit(stage);
        // The member went down in the lost battle, so full hit points are given back for the fight
        // that is to be won.
        stage.Host.Invoke(() => stage.Members()[0].playerHP = stage.Members()[0].playerHPMax);
        WalkIn(stage);
        stage.Player.DismissAll(2);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Player.CloseBattleResult();
        Assert.True(BattleRingTriggererStoryline_10B.activateFlag);

        // The ring is new and again in test mode, so if it stays shut the static flag has done it,
        // not anything kept in the old ring.
        Revisit(stage);
        WalkIn(stage);
        stage.Host.StepSeconds(0.5);
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.False(BattleManager.inBattle);
    }

    [Theory]
    [InlineData(Kind.Ring4A, true)]
    [InlineData(Kind.Ring7C, false)]
    public void after_an_escape_the_fallen_stand_with_1_hp_the_ring_is_armed_again_and_the_field_is_back(Kind kind, bool runsToTheEscapePoint)
    {
        using var stage = new MeadowRing(fullParty: true);
        var (ring, _) = Place(stage, kind);
        var fallen = stage.Members()[1];
        // Fallen before the battle, so that standing up with 1 hit point is the work of the
        // escape.
        stage.Host.Invoke(() => (fallen.playerHP, fallen.FLAG_DIED) = (0, true));
        WalkIn(stage);
        stage.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 10);
        stage.Host.Invoke(() => BattleManager.FLAG_ESCAPE = true);
        stage.Player.FightBattleToItsEnd();
        // Leaves time for the run to the escape point and for the ring's safe time to pass before
        // its collider is checked.
        stage.Host.StepSeconds(4);

        Assert.Equal(1, stage.Read(() => fallen.playerHP));
        Assert.False(stage.Read(() => fallen.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead)));
        Assert.False(ring.safeTime);
        Assert.True(stage.Read(() => ring.GetComponent<Collider>()!.Enabled));
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_InBattle));
        Assert.True(stage.Player.JoystickOn);
        var escapePoint = stage.Read(() => stage.RingObject.Transform.Find(BattleRingPlacement.EscapePointObject)!.Position);
        // Both heights are set to 0, so the distance is measured along the ground; within 1 the
        // leader counts as having run there.
        float fromEscapePoint = stage.Read(() => System.Numerics.Vector3.Distance(stage.Members()[0].Transform.Position with { Y = 0 }, escapePoint with { Y = 0 }));
        Assert.Equal(runsToTheEscapePoint, fromEscapePoint < 1f);
    }

    /// <summary>Puts the ring of <paramref name="kind"/> in place of the meadow's; its next story group waits hidden.</summary>
    private static (StoryBattleRing Ring, GameObject Group) Place(MeadowRing stage, Kind kind)
    {
        StoryBattleRing ring = kind switch
        {
            Kind.Ring10B => stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_10B>(),
            Kind.Ring4A => stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_4A>(),
            Kind.Ring7C => stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_7C>(),
            _ => stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_7D_OLD>(),
        };
        var group = stage.Read(() =>
        {
            var made = new GameObject(stage.Game.World, "NextStoryGroup");
            // Hidden before the ring gets to know it, so that a group seen active later was shown
            // by the ring.
            made.SetActive(false);
            switch (ring)
            {
                case BattleRingTriggererStoryline_10B forest:
                    (forest.testing, forest.eventGroup10B) = (true, made);
                    break;
                case BattleRingTriggererStoryline_4A slope:
                    slope.eventGroup4A = made;
                    break;
                // Takes both the 7C ring and the older 7D ring, which keep their next group in the
                // same field.
                case Event7DGroupRing village:
                    village.event7DGroup = made;
                    break;
            }
            return made;
        });
        return (ring, group);
    }

    /// <summary>The 10B ring's on-load trigger in its group, with a script beside it that notes its starts.</summary>
    private static RecordingStoryline StartableOnLoad(MeadowRing stage, BattleRingTriggererStoryline_10B ring, GameObject group) => stage.Read(() =>
    {
        // Made under the hidden group, so the trigger does not run until a win shows the group.
        var trigger = new GameObject(stage.Game.World, "Trigger", group.Transform).AddComponent<GenericEvent_Trigger_OnLoad>();
        (trigger.eventCode, trigger.testing) = (BattleRingTriggererStoryline_10B.OwnEvent, true);
        ring.trig = trigger;
        return new GameObject(stage.Game.World, ObjectNames.StoryLine, group.Transform).AddComponent<RecordingStoryline>();
    });

    /// <summary>
    /// Stops at whichever comes first, the battle or a message box. It also returns when a ring
    /// stays shut, so callers check for themselves what happened.
    /// </summary>
    private static void WalkIn(MeadowRing stage) =>
        stage.Player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle || stage.Player.OpenBoxes().Count > 0, within: 3f);

    // The meadow again, its ring a fresh 10B ring in test mode.
    private static void Revisit(MeadowRing stage)
    {
        stage.Game.Load(SceneNames.Map060);
        stage.Player.WaitUntilReadyIn(SceneNames.Map060);
        // Being ready is not enough to walk: the stick has to be accepted first, or WalkIn would
        // get nowhere.
        stage.Player.WaitUntil("the meadow takes the stick", () => stage.Player.JoystickOn, 10);
        // Loading brings back the meadow's own ring, so the story ring has to be put in its place
        // again.
        stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_10B>().testing = true;
    }

    private static (int Coins, List<(long Exp, int SkillPoints)> Members) Standing(MeadowRing stage) =>
        (stage.Read(() => MourngladePlayer.GetInstance()!.coins),
         [.. stage.Members().Select(member => (member.EXP + member.level * 1_000_000L, member.skillPoint))]);
}
