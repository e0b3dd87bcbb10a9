/*
 * Tests how an enemy goes into battle through TriggerBattle and out through TriggerOutBattle, and
 * what its canvases, HP bar and animator flags show on the way. Each test builds its own
 * EnemyStage, changes the enemy inside Host.Invoke and steps the game clock where the change takes
 * time. PartsOf gathers the components that the assertions read, found under the enemy's canvases
 * by the names GenericEnemy defines.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.UI;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>An enemy entering a battle and leaving it after an escape, with its name plate, HP bar and target pointer.</summary>
public class EnemyBattleEntryTests
{
    private static readonly Vector3 spot = new(2, 0, 3);
    /// <summary>
    /// Differs from spot in Z only, so the way back is a straight line of 3 - 1 = 2 units.
    /// </summary>
    private static readonly Vector3 wanderedTo = new(2, 0, 1);

    private sealed record Parts(Text Name, Text Health, Image Bar, Animator Animator);

    /// <summary>
    /// The enemy's canvases must be set before this is called; a missing canvas or child object
    /// throws here, ahead of the assertions.
    /// </summary>
    private static Parts PartsOf(GenericEnemy enemy) => new(
        enemy.enemyNameCanvas!.Transform.Find(GenericEnemy.NameTextObject)!.GameObject.GetComponent<Text>()!,
        enemy.hpCanvas!.Transform.Find(GenericEnemy.HealthTextObject)!.GameObject.GetComponent<Text>()!,
        enemy.hpCanvas.Transform.Find(GenericEnemy.HealthBarObject)!.GameObject.GetComponent<Image>()!,
        enemy.GetComponent<Animator>()!);

    [Fact]
    public void a_wandering_enemy_runs_back_to_its_spot_then_faces_as_placed_and_shows_its_name_and_its_bar_filling_from_empty()
    {
        using var stage = new EnemyStage();
        var slope = stage.Enemy<Enemy_Slope>(spot);
        // Recorded before the run, so that the facing after the arrival can be compared with it.
        var placedFacing = slope.Transform.EulerAngles;
        stage.Host.Invoke(() => (slope.Transform.Position, slope.playerHP) = (wanderedTo, 600));
        var parts = PartsOf(slope);
        var timeline = stage.Timeline();

        stage.Host.Invoke(() => slope.TriggerBattle(null, true));

        Assert.True(slope.isBattle);
        Assert.True(parts.Animator.GetBool(AnimatorParams.IsRunning));
        // The plate stays hidden during the run, which lets the next step time the arrival by the
        // plate's appearance.
        Assert.False(slope.enemyNameCanvas!.ActiveSelf);
        // Two units at 4.5 a second.
        timeline.Beat(2 / 4.5, () => slope.enemyNameCanvas.ActiveSelf);
        Assert.Equal(spot, slope.Transform.Position);
        Assert.Equal(placedFacing.Y, slope.Transform.EulerAngles.Y, 1e-3f);
        Assert.False(parts.Animator.GetBool(AnimatorParams.IsRunning));
        Assert.True(parts.Animator.GetBool(AnimatorParams.IsBattle));
        Assert.Equal(1, stage.LogCount("[INFO] Setting Slope to battle by toggling isBattle."));
        Assert.Equal("史洛普", parts.Name.Content);
        Assert.NotNull(parts.Name.Font);
        Assert.True(slope.hpCanvas!.ActiveSelf);
        Assert.Equal("600", parts.Health.Content);
        // Read at the moment of arrival, when the filling has barely begun.
        Assert.True(parts.Bar.FillAmount < 0.1f);
        timeline.Run(0.5);
        // 600 HP fills 0.6 of the bar, which means a full bar stands for 1000; the filling is over
        // within half a second.
        Assert.Equal(0.6f, parts.Bar.FillAmount, 1e-4f);
    }

    [Fact]
    public void an_enemy_that_does_not_wander_enters_at_once_facing_the_point_it_is_given()
    {
        using var stage = new EnemyStage();
        var hogs = stage.Enemy<Enemy_Hogs>(spot);
        // With wandering off there is no run back, so the checks follow the call directly and no
        // time is stepped.
        stage.Host.Invoke(() => hogs.shouldEnemyMoveAround = false);
        var lookAt = stage.Hero().Transform;

        stage.Host.Invoke(() => hogs.TriggerBattle(lookAt, true));

        Assert.True(hogs.enemyNameCanvas!.ActiveSelf && hogs.hpCanvas!.ActiveSelf);
        Assert.Equal(spot, hogs.Transform.Position);
        // The way from spot to the origin is -spot. The dot product of two unit vectors is 1 when
        // they point the same way, and 0.9999 leaves less than one degree of play.
        Assert.True(Vector3.Dot(hogs.Transform.Forward, Vector3.Normalize(-spot)) > 0.9999f);
    }

    [Fact]
    public void after_an_escape_the_plate_and_bar_hide_the_enemy_wanders_again_and_its_next_battle_refills_the_bar_from_empty()
    {
        using var stage = new EnemyStage();
        var slope = stage.Enemy<Enemy_Slope>(spot);
        var parts = PartsOf(slope);
        stage.Host.Invoke(() => slope.TriggerBattle(null, true));
        stage.Host.StepSeconds(1);

        stage.Host.Invoke(() =>
        {
            // The flag goes down first and TriggerOutBattle follows in the same Invoke, so the
            // enemy is told to leave with isBattle already false.
            slope.isBattle = false;
            slope.TriggerOutBattle();
        });

        Assert.False(slope.enemyNameCanvas!.ActiveSelf || slope.hpCanvas!.ActiveSelf);
        Assert.False(parts.Animator.GetBool(AnimatorParams.IsBattle) || parts.Animator.GetBool(AnimatorParams.IsRunning));
        // A target one unit along X gives the wandering a known direction; half a second has to
        // carry the enemy more than 0.3 units that way.
        stage.Host.Invoke(() => slope.targetPosition = spot + new Vector3(1, 0, 0));
        stage.Host.StepSeconds(0.5);
        Assert.True(slope.Transform.Position.X > spot.X + 0.3f);
        stage.Host.Invoke(() => slope.TriggerBattle(null, false));
        stage.Host.StepSeconds(0.3);
        // The enemy took no damage, so a bar kept from the first battle would stand at 1; a lower
        // value 0.3 s in shows that it started over.
        Assert.True(parts.Bar.FillAmount < 1f);
    }

    [Fact]
    public void the_name_plate_shows_exactly_while_the_target_pointer_does_not_and_follows_a_change_of_language()
    {
        using var stage = new EnemyStage();
        var soldier = stage.Enemy<Enemy_BlackSoldier>(spot);
        var parts = PartsOf(soldier);

        stage.Host.Invoke(() => soldier.SetSelectionPointerActive(true));
        Assert.True(soldier.pointerTarget!.ActiveSelf);
        Assert.False(soldier.enemyNameCanvas!.ActiveSelf);

        stage.Host.Invoke(() =>
        {
            // The language changes while the plate is hidden, so the plate has to come back with
            // the new text.
            MourngladeLocaleSystem.SetLocaleString("en");
            soldier.SetSelectionPointerActive(false);
        });
        Assert.False(soldier.pointerTarget.ActiveSelf);
        Assert.True(soldier.enemyNameCanvas.ActiveSelf);
        Assert.Equal("Black Soldier", parts.Name.Content);
    }

    [Theory]
    [InlineData(typeof(Enemy_Soldier), false)]
    [InlineData(typeof(Enemy_BlackSoldier), true)]
    public void a_soldier_caught_walking_stands_in_battle_and_a_black_soldier_keeps_walking_until_its_pose_changes(Type soldierClass, bool stillWalking)
    {
        using var stage = new EnemyStage();
        var soldier = stage.Enemy(soldierClass, spot);
        var animator = soldier.GetComponent<Animator>()!;
        stage.Host.Invoke(() => animator.SetBool(AnimatorParams.IsWalking, true));

        stage.Host.Invoke(() => soldier.TriggerBattle(null, true));

        // No time is stepped after TriggerBattle, so this reads the walking flag just as the call
        // left it.
        Assert.Equal(stillWalking, animator.GetBool(AnimatorParams.IsWalking));
    }
}
