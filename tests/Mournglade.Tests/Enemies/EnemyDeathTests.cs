/*
 * Runs enemy deaths on a stage and checks when the enemy and its burst vanish, which kill reports
 * go out and what lands in BattleManager.itemDrops. Some tests start the death directly through
 * StartDeath; others deal 5000 damage with DropHP and let the hit bring it about. Spawn puts the
 * enemy into the battle beforehand. The game time stepped between two calls decides whether a
 * second death meets one still running or one already finished.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>The enemies' deaths on the game clock: once each, the kill reported by the base death only, the drops collected once.</summary>
public class EnemyDeathTests
{
    private const float DropsIt = 0.5f;
    private static readonly Vector3 spot = new(2, 0, 3);

    /// <summary>
    /// Example: the Destroyer falls at 0.2 s, is gone at 1.7 s and its burst goes off a full second
    /// later, at 2.7 s. The soldiers and casters leave only half a second between the last two.
    /// </summary>
    public static TheoryData<Type, int, double, double> Deaths() => new()
    {
        // The class, the kill reports, when the enemy is gone, when its burst goes off.
        { typeof(Enemy_Destroyer), 1, 1.7, 2.7 },
        { typeof(Enemy_Zombie), 1, 1.7, 2.7 },
        { typeof(Enemy_Soldier), 0, 2.2, 2.7 },
        { typeof(Enemy_BlackSoldier), 0, 2.2, 2.7 },
        { typeof(Enemy_MaskedMan), 0, 2.5, 3.0 },
        { typeof(Enemy_Franklin), 0, 2.5, 3.0 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void a_death_falls_at_a_fifth_of_a_second_and_vanishes_in_its_burst_on_time_reporting_the_kill_only_in_the_base_death(
        Type enemyClass, int reports, double goneAt, double burstOffAt)
    {
        using var stage = new EnemyStage();
        var enemy = Spawn(stage, enemyClass);
        var animator = enemy.GetComponent<Animator>()!;
        var burst = stage.Effect(GenericEnemy.DeathEffect);
        var timeline = stage.Timeline();

        StartDeath(stage, enemy);

        timeline.Beat(0.2, () => animator.GetBool(AnimatorParams.IsDead));
        // Repeating the identifier 0 times gives an empty sequence, so one line covers the silent
        // classes as well. A report has to be out by the fall at 0.2 s.
        Assert.Equal(Enumerable.Repeat(EnemyRoster.Find(enemyClass)!.Identifier, reports), stage.KillReports);
        timeline.Beat(goneAt, () => !enemy.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Played(GenericEnemy.DeathSound));
        Assert.True(burst.ActiveSelf);
        Assert.Equal(spot, burst.Transform.Position);
        timeline.Beat(burstOffAt, () => !burst.ActiveSelf);
        // Counted once more at the end, to catch a report sent later in the death.
        Assert.Equal(reports, stage.KillReports.Count);
    }

    [Fact]
    public void a_second_death_while_the_first_runs_or_after_it_sends_no_second_report_and_adds_no_second_drop()
    {
        using var stage = new EnemyStage();
        var destroyer = Spawn(stage, typeof(Enemy_Destroyer));

        StartDeath(stage, destroyer);
        // One second falls inside the death, since the Destroyer is gone only at 1.7 s. The three
        // seconds after the second call go past the burst's end at 2.7 s, so the third call meets
        // a finished death.
        stage.Host.StepSeconds(1);
        StartDeath(stage, destroyer);
        stage.Host.StepSeconds(3);
        StartDeath(stage, destroyer);
        stage.Host.StepSeconds(1);

        Assert.Equal(["enemy_destroyer"], stage.KillReports);
        Assert.Equal(["E_37"], BattleManager.itemDrops!.Select(unit => unit.GetItemIdentificationString()));
    }

    [Fact]
    public void a_kill_reported_by_a_finishing_skill_is_not_reported_again_by_the_death_which_still_drops()
    {
        using var stage = new EnemyStage();
        var destroyer = Spawn(stage, typeof(Enemy_Destroyer));

        // Sent ahead of the death, this uses up the enemy's one report; the drop does not depend
        // on it.
        stage.Host.Invoke(() => KillReport.Send(destroyer));
        StartDeath(stage, destroyer);
        stage.Host.StepSeconds(3);

        Assert.Equal(["enemy_destroyer"], stage.KillReports);
        Assert.Single(BattleManager.itemDrops!);
    }

    [Fact]
    public void a_deadly_party_hit_takes_the_enemy_out_of_the_battle_at_once_and_its_kill_is_counted_once_by_the_counter()
    {
        using var stage = new EnemyStage();
        var slope = Spawn(stage, typeof(Enemy_Slope));
        stage.Host.Invoke(() =>
        {
            var counter = new Mg.Engine.Objects.GameObject(stage.Host.World, "KillCount").AddComponent<KillCountManager>();
            // The lookup is made before the hit, so the counter already knows this identifier when
            // the kill comes in.
            counter.CreateNewLookup("enemy_slope");
        });
        stage.Host.StepFrames();

        stage.Host.Invoke(() => slope.DropHP(5000, true, true));
        // Read without stepping the clock: the enemy leaves both lists within DropHP itself, not
        // when its death ends.
        Assert.Empty(BattleManager._enemy!);
        Assert.Empty(BattleManager.priorityList!);
        stage.Host.StepSeconds(0.5);
        // This hit strikes an enemy that is already dying and must not count as another kill.
        stage.Host.Invoke(() => slope.DropHP(10, true, true));
        stage.Host.StepSeconds(3);

        Assert.Equal(1, KillCountManager.GetInstance()!.GetKillCount("enemy_slope"));
        Assert.Equal(1, stage.LogCount("[KillCount] Kill count of enemy_slope is 1."));
    }

    [Theory]
    [InlineData(typeof(Enemy_Eiji))]
    [InlineData(typeof(Enemy_Eiji_B))]
    [InlineData(typeof(Enemy_Marta_MA))]
    public void beaten_eiji_and_the_one_move_marta_leave_the_battle_standing_without_a_report_or_a_drop(Type enemyClass)
    {
        using var stage = new EnemyStage();
        var boss = Spawn(stage, enemyClass);

        stage.Host.Invoke(() => boss.DropHP(5000, true, true));
        // Four seconds is longer than the slowest death timed above, 3.0 s, so a late vanishing,
        // report or drop would show.
        stage.Host.StepSeconds(4);

        Assert.Empty(BattleManager._enemy!);
        Assert.True(boss.GameObject.ActiveSelf);
        Assert.Empty(stage.KillReports);
        Assert.Empty(BattleManager.itemDrops!);
    }

    [Theory]
    [InlineData(SceneNames.TPB02, 1)]
    [InlineData("Map_010", 0)]
    public void marta_beaten_on_tp_b_02_gives_her_ring_once_however_often_her_death_runs_and_stays_standing(string scene, int rings)
    {
        using var stage = new EnemyStage();
        stage.OpenScene(scene);
        var marta = Spawn(stage, typeof(Enemy_Marta));

        StartDeath(stage, marta);
        // No game time passes between the two deaths, and still only one ring may be added.
        StartDeath(stage, marta);
        stage.Host.StepSeconds(2);

        // The draw is 0.5 in both cases, so the scene alone decides: on Map_010 the expected list
        // is empty.
        Assert.Equal(Enumerable.Repeat("E_14", rings), BattleManager.itemDrops!.Select(unit => unit.GetItemIdentificationString()));
        Assert.True(marta.GameObject.ActiveSelf);
        Assert.Empty(stage.KillReports);
    }

    private static GenericEnemy Spawn(EnemyStage stage, Type enemyClass)
    {
        var enemy = stage.Enemy(enemyClass, spot);
        stage.InBattle(enemy);
        return enemy;
    }

    // The drop rules that draw get a draw above 0.
    private static void StartDeath(EnemyStage stage, GenericEnemy enemy) => stage.Host.Invoke(() =>
    {
        // The draw is scripted in the same Invoke as Die, so it is in place when the drop rule
        // asks for it.
        stage.Host.World.Random.Script(DropsIt);
        // The task is not awaited: the death plays out over later frames, and the caller steps the
        // clock to move it on.
        _ = GameLog.Failures(enemy.Die());
    });
}
