/*
 * Makes a battle fail as it opens and checks that the player gets the field back, for five ways of
 * starting it. Begin first plants a broken enemy among the ring's enemies, then starts the battle
 * by walking in or by a script and returns the component that started it. The test waits for the
 * failure's log line and then checks stick, flags, camera and trigger, and last that the leader
 * really moves.
 */
using Battle;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Tests.Battle;

/// <summary>
/// A battle whose step throws, for every kind of start on the meadow's ring: the field comes back
/// (the stick, the ring's trigger, the battle flag, the camera on the leader) and the failure is
/// logged, so the party can walk away.
/// </summary>
public sealed class FailingBattleTests
{
    /// <summary>
    /// WalkIn uses the ring as it stands, the two Scripted cases add a component and start it by
    /// call, and the two story cases replace the ring before walking in.
    /// </summary>
    public enum Start
    {
        WalkIn,
        Scripted,
        Scripted7C,
        HookedStoryRing,
        TweenedStoryRing,
    }

    /// <summary>
    /// Start of the line logged when a failed battle is given back. Both the wait in the test and
    /// the walk into the ring look for it, so a changed log text breaks them.
    /// </summary>
    private const string GivenBackLog = "[BattleRing] The battle of";

    [Theory]
    [InlineData(Start.WalkIn)]
    [InlineData(Start.Scripted)]
    [InlineData(Start.Scripted7C)]
    [InlineData(Start.HookedStoryRing)]
    [InlineData(Start.TweenedStoryRing)]
    public void a_battle_step_that_throws_gives_the_field_back(Start start)
    {
        using var stage = new MeadowRing();
        var stager = Begin(stage, start);
        stage.Host.RunUntil(() => stage.Game.LogCount(GivenBackLog) > 0, "the failure is logged", 20);
        stage.Host.StepFrames(2);

        Assert.True(stage.Player.JoystickOn, "the stick stays off");
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_InBattle), "the game still thinks a battle is on");
        Assert.False(BattleManager.inBattle);
        var leader = stage.Members()[0];
        Assert.Same(leader.Transform, stage.Read(() => FollowCamera.GetInstace()!.target));
        // The starting component may have no collider, as nothing here gives a scripted start one;
        // then there is no trigger to check.
        if (stage.Read(() => stager.GetComponent<Collider>()) is { } volume)
            Assert.True(stage.Read(() => volume.Enabled), "the ring stays disarmed");

        var before = stage.Read(() => leader.Transform.Position);
        // The flags alone could be right while the leader is still stuck, so the stick is pushed
        // for half a second and the position must change.
        stage.Host.PushJoystick(1, 0);
        stage.Host.StepSeconds(0.5);
        stage.Host.ReleaseJoystick();
        Assert.NotEqual(before, stage.Read(() => leader.Transform.Position));
    }

    // The saboteur joins the ring's enemies without a turn controller: the battle's opening throws.
    private static Component Begin(MeadowRing stage, Start start)
    {
        // Planted before any start, and given a frame to come up, so the battle finds the saboteur
        // among the ring's enemies.
        stage.Host.Invoke(() =>
        {
            var enemies = stage.RingObject.Transform.Find(BattleRingPlacement.EnemiesObject)!;
            var body = new GameObject(stage.Game.World, "Saboteur", enemies);
            body.AddComponent<Animator>();
            var saboteur = body.AddComponent<GenericEnemy>();
            (saboteur.displayName, saboteur.playerHP, saboteur.playerHPMax) = ("Saboteur", 100, 100);
        });
        stage.Host.StepFrames();
        switch (start)
        {
            case Start.WalkIn:
                WalkIn(stage);
                return stage.Ring;
            case Start.Scripted:
                var scripted = stage.AddScriptedStart<BattleRingScriptTriggerer>();
                // The result is dropped because the outcome is read from the log and not from the
                // started battle.
                _ = stage.StartScripted(scripted);
                return scripted;
            case Start.Scripted7C:
                var reduced = stage.AddScriptedStart<BattleRingScriptTriggerer7C>();
                _ = stage.StartScripted(reduced);
                return reduced;
            case Start.HookedStoryRing:
                var hooked = stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_4A>();
                WalkIn(stage);
                return hooked;
            default:
                var tweened = stage.ReplaceWithStoryRing<BattleRingTriggererStoryline_7C>();
                WalkIn(stage);
                return tweened;
        }
    }

    /// <summary>
    /// The walk ends on either sign: the battle may fail so early that its flag is already down
    /// again when it is looked at, and then the log line still stops the walk.
    /// </summary>
    private static void WalkIn(MeadowRing stage) =>
        stage.Player.WalkTo(Map_060_Layout.RingObject, until: () => stage.Game.Instance!.FLAG_InBattle || stage.Game.LogCount(GivenBackLog) > 0);
}
