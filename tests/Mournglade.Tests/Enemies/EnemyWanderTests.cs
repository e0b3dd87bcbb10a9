/*
 * Measures how idle enemies move, with enemies made from their templates on an EnemyStage and time
 * stepped by hand. The first test scripts the random draws and waits for targets to be chosen; the
 * others that need a target write targetPosition themselves and finish before the first drawn one,
 * at 3 s, could replace it. Expected positions are mostly speed times time, counted from the
 * starting spot.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>The idle enemies' wander: its targets around the spot, the base step and the settling step with their thresholds.</summary>
public class EnemyWanderTests
{
    private static readonly Vector3 spot = new(2, 0, 3);

    [Fact]
    public void the_first_target_is_drawn_3_s_after_the_start_within_one_and_a_half_of_the_spot_and_the_next_every_6_s()
    {
        using var stage = new EnemyStage();
        var timeline = stage.Timeline();
        var slope = stage.Enemy<Enemy_Slope>(spot);
        // Two draws make a target, x before z, each spread from 0..1 over -1.5..1.5: 0 and 1 give
        // (-1.5, 1.5), then 0.5 and 0.75 give (0, 0.75).
        stage.Script(0f, 1f, 0.5f, 0.75f);

        timeline.Beat(3, () => slope.targetPosition != spot);
        Assert.Equal(spot + new Vector3(-1.5f, 0, 1.5f), slope.targetPosition);
        timeline.Beat(9, () => slope.targetPosition != spot + new Vector3(-1.5f, 0, 1.5f));
        Assert.Equal(spot + new Vector3(0, 0, 0.75f), slope.targetPosition);
    }

    [Fact]
    public void the_base_step_runs_at_0_8_a_second_to_within_0_15_of_its_target_then_stands_still_facing_it()
    {
        using var stage = new EnemyStage();
        var slope = stage.Enemy<Enemy_Slope>(spot);
        var animator = slope.GetComponent<Animator>()!;
        var target = spot + new Vector3(1, 0, 0);
        stage.Host.Invoke(() => slope.targetPosition = target);

        stage.Host.StepSeconds(0.5);
        Assert.Equal(spot.X + 0.4f, slope.Transform.Position.X, 0.02f);
        Assert.True(animator.GetBool(AnimatorParams.IsRunning));
        Assert.Equal(0.8f, animator.Speed);
        Assert.True(Vector3.Dot(slope.Transform.Forward, Vector3.UnitX) > 0.9999f);

        stage.Host.StepSeconds(1);
        // The enemy stops 1 - 0.15 = 0.85 units along, which takes about 1.06 s at 0.8 a second;
        // the 1.5 s stepped so far leave time for that.
        Assert.Equal(target.X - 0.15f, slope.Transform.Position.X, 0.015f);
        Assert.False(animator.GetBool(AnimatorParams.IsRunning));
        // This target is 0.1 away, inside the 0.15 reach, so the enemy turns to it without
        // running.
        stage.Host.Invoke(() => slope.targetPosition = slope.Transform.Position + new Vector3(0, 0, 0.1f));
        stage.Host.StepFrames(2);
        Assert.True(Vector3.Dot(slope.Transform.Forward, Vector3.UnitZ) > 0.9999f);
        Assert.False(animator.GetBool(AnimatorParams.IsRunning));
    }

    /// <summary>
    /// Zombies don't set off for a target half a unit away, which is inside their 0.6 reach; the
    /// other classes do. movingPose names the animator flag each class sets while it moves.
    /// </summary>
    [Theory]
    [InlineData(typeof(Enemy_Zombie), 0.4, "isRunning", false)]
    [InlineData(typeof(Enemy_ChrisZombie), 0.4, "isRunning", false)]
    [InlineData(typeof(Enemy_Soldier), 0.5, "isWalking", true)]
    [InlineData(typeof(Enemy_BlackSoldier), 0.5, "isWalking", true)]
    [InlineData(typeof(Enemy_MaskedMan), 0.5, "isRunning", true)]
    [InlineData(typeof(Enemy_Franklin), 0.5, "isRunning", true)]
    [InlineData(typeof(Enemy_MaskedMan_Elite), 0.5, "isRunning", true)]
    public void a_settling_enemy_moves_its_first_settling_seconds_then_stands_until_a_target_lies_beyond_its_reach(
        Type enemyClass, double settleSeconds, string movingPose, bool walksHalfAUnit)
    {
        using var stage = new EnemyStage();
        var timeline = stage.Timeline();
        var enemy = stage.Enemy(enemyClass, spot);
        var animator = enemy.GetComponent<Animator>()!;

        Assert.True(animator.GetBool(movingPose));
        timeline.Beat(settleSeconds, () => !animator.GetBool(movingPose));
        // MaskedMan_Elite is not a SettlingEnemy and has its own timecounter, hence the two casts;
        // -1 is the counter's value once settling is over.
        Assert.Equal(-1, enemy is SettlingEnemy settling ? settling.timecounter : ((Enemy_MaskedMan_Elite)enemy).timecounter);

        stage.Host.Invoke(() => enemy.targetPosition = enemy.Transform.Position + new Vector3(0.5f, 0, 0));
        stage.Host.StepFrames(3);

        Assert.Equal(walksHalfAUnit, animator.GetBool(movingPose));
        Assert.Equal(walksHalfAUnit, enemy.Transform.Position.X > spot.X + 0.01f);
    }

    [Fact]
    public void a_settling_enemy_keeps_closing_in_for_its_settling_time_after_it_comes_within_reach()
    {
        using var stage = new EnemyStage();
        var zombie = stage.Enemy<Enemy_Zombie>(spot);
        stage.Host.Invoke(() => zombie.targetPosition = spot + new Vector3(2, 0, 0));

        // 1.4 units at 0.8 a second bring it within 0.6, then 0.4 s more close in 0.32; the next target comes at 3 s.
        stage.Host.StepSeconds(2.5);

        // The walk ends 0.28 short of the target, because the settling time stops it and not the
        // distance.
        Assert.Equal(spot.X + 1.4f + 0.32f, zombie.Transform.Position.X, 0.03f);
    }

    [Fact]
    public void an_enemy_in_battle_or_told_to_stay_does_not_wander()
    {
        using var stage = new EnemyStage();
        var fighting = stage.Enemy<Enemy_Slope>(spot);
        var staying = stage.Enemy<Enemy_Soldier>(-spot);
        // Each enemy is given one of the two reasons to stand still, so either has to be enough
        // alone. Targets are set by hand because none is drawn within the single second stepped,
        // and standing still would then prove nothing.
        stage.Host.Invoke(() =>
        {
            fighting.isBattle = true;
            staying.shouldEnemyMoveAround = false;
            fighting.targetPosition = spot + Vector3.UnitX;
            staying.targetPosition = -spot + Vector3.UnitX;
        });

        stage.Host.StepSeconds(1);

        Assert.Equal((spot, -spot), (fighting.Transform.Position, staying.Transform.Position));
    }
}
