/*
 * Checks enemy turns by running the game clock and comparing when damage, effects, sounds and
 * movement happen with expected seconds. A timed test builds a stage with a hero and an enemy,
 * takes a timeline, starts the turn and runs the timeline until a condition holds, then reads
 * Elapsed. The timeline is taken just before the attack, so Elapsed counts from the start of the
 * turn. The hit is spotted by the hero's HP falling below 1000, the HP these tests count from.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Logging;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// The enemies' turns against the hero on the game clock: when the hit lands, where the enemy
/// stands then, when its hit effect goes and when it is back, and what a turn does with missing
/// scene data. Each turn rolls with scripted draws: a factor of exactly 1 and no critical.
/// </summary>
public class EnemyAttackTests
{
    private const float Exact = 0.5f;
    /// <summary>
    /// Passed after Exact, because the draws are scripted in the order the roll takes them: the
    /// factor first, then the critical.
    /// </summary>
    private const float NoCritical = 1f;
    /// <summary>
    /// Seconds allowed on both sides of an expected time: 1.1 accepts 1.08 to 1.12.
    /// </summary>
    private const double Margin = 0.02;

    /// <summary>
    /// Also the place an enemy has to come back to; the return checks compare with it exactly,
    /// without a tolerance.
    /// </summary>
    private static readonly Vector3 enemyStart = new(0, 0, 6);

    /// <summary>
    /// Example: the Slope's sound plays at about 0.92 s (1.1 - 0.18), it hits at 1.1 s, its effect
    /// is gone at 2.1 s and it is back in place at 2.4 s.
    /// </summary>
    public static TheoryData<Type, double, double, float, double?> MeleeRuns() => new()
    {
        // The class, seconds to the hit, the hit effect's seconds, the stop short of the endpoint, the sound's lead on the hit (none: no attack sound).
        { typeof(Enemy_Slope), 1.1, 1.0, 0.3f, 0.18 },
        { typeof(Enemy_Basilisk), 1.03, 0.8, 0.6f, 0 },
        { typeof(Enemy_Belber), 1.18, 0.8, 0.3f, 0.18 },
        { typeof(Enemy_Cablo), 1.3, 0.8, 0.3f, 0 },
        { typeof(Enemy_Dinko), 1.1, 0.8, 0.1f, 0.18 },
        { typeof(Enemy_Godongi), 1.0, 0.8, 0.3f, 0.2 },
        { typeof(Enemy_Gong), 1.65, 0.8, 0.3f, 0 },
        { typeof(Enemy_Guroguro), 1.2, 0.8, 0.3f, 0 },
        { typeof(Enemy_Hogs), 1.0, 0.8, 0.3f, 0.2 },
        { typeof(Enemy_Icefairy), 1.06, 0.8, 0.3f, 0.2 },
        { typeof(Enemy_Iguana), 1.1, 0.8, 0.8f, 0.18 },
        { typeof(Enemy_Mocomoco), 1.1, 0.8, 0.1f, 0.18 },
        { typeof(Enemy_Moya), 1.66, 1.0, 0.1f, 0.18 },
        { typeof(Enemy_Piscimen), 1.2, 0.8, 0.45f, 0 },
        { typeof(Enemy_Senland), 1.32, 0.8, 0.5f, 0.18 },
        { typeof(Enemy_TrollGiant), 1.1, 1.2, 0.69f, null },
    };

    [Theory]
    [MemberData(nameof(MeleeRuns))]
    public void a_melee_turn_ends_at_its_hit_beside_the_endpoint_and_the_enemy_slides_back_once_its_effect_is_gone(
        Type enemyClass, double toHit, double effectSeconds, float offset, double? soundLead)
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero(def: 10);
        var enemy = Spawn(stage, enemyClass);
        var endpoint = hero.enemyAttackEndpoint!.Position;
        var timeline = stage.Timeline();

        var turn = stage.Attack(enemy, hero, Exact, NoCritical);
        double? soundAt = null;
        Assert.True(timeline.RunUntil(() =>
        {
            // The condition is asked again and again as the clock runs, and ??= keeps the first
            // time the sound count is above zero. It stands before the return so that a sound
            // starting in the same step as the hit, a lead of 0, is still recorded.
            soundAt ??= AttackSoundPlayed(stage) ? timeline.Elapsed : null;
            return hero.playerHP < 1000;
        }, 3));

        Assert.InRange(timeline.Elapsed, toHit - Margin, toHit + Margin);
        // The turn's task is complete as soon as the damage lands; the end of the effect and the
        // slide back, checked below, come after the turn is over.
        Assert.True(turn.IsCompletedSuccessfully);
        // STR 100 from Spawn at a factor of 1, less DEF 10, takes 90.
        Assert.Equal(1000 - 90, hero.playerHP);
        if (soundLead is { } lead)
            Assert.InRange(timeline.Elapsed - soundAt!.Value, lead - Margin, lead + Margin);
        else
            Assert.Null(soundAt);
        // The offset is taken off X and Z separately, so it is not the distance to the endpoint:
        // 0.3 leaves the enemy about 0.42 away on the ground.
        Assert.Equal(new Vector3(endpoint.X - offset, 0, endpoint.Z - offset), enemy.Transform.Position, new Vector3Comparer(1e-3f));
        var effect = stage.Effect(enemy.particleId);
        Assert.True(effect.ActiveSelf);
        // The same point is expected for every class in the table, whatever its offset.
        Assert.Equal(new Vector3(0.8f, 1.5f, 0.5f), effect.Transform.Position, new Vector3Comparer(1e-4f));

        // Later times are measured from the hit as it happened, so its own deviation does not add
        // to theirs.
        double hitAt = timeline.Elapsed;
        Assert.True(timeline.RunUntil(() => !effect.ActiveSelf, 3));
        Assert.InRange(timeline.Elapsed - hitAt, effectSeconds - Margin, effectSeconds + Margin);
        Assert.True(timeline.RunUntil(() => enemy.Transform.Position == enemyStart, 1));
        // The slide takes 0.3 s once the effect is gone: after a 0.8 s effect the enemy is home
        // 1.1 s after the hit.
        Assert.InRange(timeline.Elapsed - hitAt, effectSeconds + 0.3 - Margin, effectSeconds + 0.3 + Margin);
    }

    [Fact]
    public void the_troll_giant_plays_its_own_sound_early_in_its_run_and_never_the_attack_sound()
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero();
        var troll = stage.Enemy<Enemy_TrollGiant>(enemyStart);
        var timeline = stage.Timeline();

        stage.Attack(troll, hero, Exact, NoCritical);

        Assert.True(timeline.RunUntil(() => stage.Played("GiantRun") == 1, 1));
        Assert.InRange(timeline.Elapsed, 0.33 - Margin, 0.33 + Margin);
        // The clock stands at about 0.33 s here, so two more seconds go well past the giant's hit
        // at 1.1 s before the attack sound is counted.
        timeline.Run(2);
        Assert.Equal(0, stage.Played(GenericEnemy.DefaultAttackSound));
    }

    [Fact]
    public void a_soldier_charges_and_hits_at_0_8_s_with_the_sound_and_slides_back_with_its_effect_still_on()
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero(def: 10);
        var soldier = stage.Enemy<Enemy_Soldier>(enemyStart);
        stage.InBattle(soldier);
        var endpoint = hero.enemyAttackEndpoint!.Position;
        var animator = soldier.GetComponent<Mg.Engine.Animation.Animator>()!;
        var timeline = stage.Timeline();

        var turn = stage.Attack(soldier, hero, Exact, NoCritical);
        timeline.Run(0.5);
        // Half a second in lies before the hit at 0.8 s, so the charge is caught while it runs;
        // the flag has to be down again by the hit.
        Assert.True(animator.GetBool(AnimatorParams.IsAttackMove));
        Assert.True(timeline.RunUntil(() => hero.playerHP < 1000, 3));

        Assert.InRange(timeline.Elapsed, 0.8 - Margin, 0.8 + Margin);
        Assert.True(turn.IsCompletedSuccessfully);
        Assert.False(animator.GetBool(AnimatorParams.IsAttackMove));
        Assert.Equal(new Vector3(endpoint.X - 0.3f, 0, endpoint.Z - 0.3f), soldier.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.True(AttackSoundPlayed(stage));
        double hitAt = timeline.Elapsed;
        // The slide starts 0.5 s after the hit; the effect goes off when the soldier is back.
        timeline.Beat(hitAt + 0.5, () => soldier.Transform.Position.Z > endpoint.Z - 0.3f + 1e-3f);
        // Read when the slide has just begun; in the melee turns above the effect is already off
        // at that point.
        Assert.True(stage.Effect(soldier.particleId).ActiveSelf);
        // The slide again takes 0.3 s, so 0.5 + 0.3 puts the soldier home 0.8 s after the hit.
        timeline.Beat(hitAt + 0.8, () => soldier.Transform.Position == enemyStart && !stage.Effect(soldier.particleId).ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(Enemy_MaskedMan), 1.3)]
    [InlineData(typeof(Enemy_Franklin), 1.0)]
    public void a_caster_strikes_from_its_place_at_1_25_s_with_its_effect_on_the_target_until_its_tail_ends(Type casterClass, double tail)
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero(def: 10);
        var caster = (CasterEnemy)Spawn(stage, casterClass);
        var timeline = stage.Timeline();

        var turn = stage.Attack(caster, hero, Exact, NoCritical);
        Assert.True(timeline.RunUntil(() => stage.Effect(CasterEnemy.CastEffect).ActiveSelf, 1));
        // The cast effect and the strike sound come 0.8 s ahead of the damage, which lands at 1.25
        // s.
        Assert.InRange(timeline.Elapsed, 0.45 - Margin, 0.45 + Margin);
        Assert.Equal(1, stage.Played("CasterStrike"));
        Assert.True(timeline.RunUntil(() => hero.playerHP < 1000, 3));

        Assert.InRange(timeline.Elapsed, 1.25 - Margin, 1.25 + Margin);
        Assert.True(turn.IsCompletedSuccessfully);
        Assert.Equal(enemyStart, caster.Transform.Position);
        Assert.True(caster.particle!.ActiveSelf);
        Assert.Equal(new Vector3(0, 0.1f, 0), caster.particle.Transform.Position, new Vector3Comparer(1e-4f));
        double hitAt = timeline.Elapsed;
        // Waits for both the effect on the target and the cast effect to be off, so the tail is
        // timed to the later of the two.
        Assert.True(timeline.RunUntil(() => !caster.particle.ActiveSelf && !stage.Effect(CasterEnemy.CastEffect).ActiveSelf, 3));
        Assert.InRange(timeline.Elapsed - hitAt, tail - Margin, tail + Margin);
    }

    [Theory]
    [InlineData(typeof(Enemy_Slope))]
    [InlineData(typeof(Enemy_Gong))]
    [InlineData(typeof(Enemy_BlackSoldier))]
    [InlineData(typeof(Enemy_Franklin))]
    public void the_roll_is_logged_against_the_final_defence_a_quarter_second_in_and_a_hit_is_never_below_one(Type enemyClass)
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero(def: 30);
        stage.Host.Invoke(() => hero.FLAG_DEFENSE = true);
        var enemy = Spawn(stage, enemyClass, str: 40);
        var timeline = stage.Timeline();
        // DEF 30 counts as 45 with the defence flag up; 40 - 45 would be negative, so the damage
        // is raised to 1 and the hero ends at 999.
        const string line = "[BATTLE] Original Damage: 40, DEF: 45, Final Damage: 1.";

        stage.Attack(enemy, hero, Exact, NoCritical);
        timeline.Beat(0.25, () => stage.LogCount(line) == 1);
        Assert.True(timeline.RunUntil(() => hero.playerHP < 1000, 3));

        Assert.Equal(999, hero.playerHP);
        // Counted again after the hit, because a second roll later in the turn would log the line
        // twice.
        Assert.Equal(1, stage.LogCount(line));
    }

    [Theory]
    [InlineData(typeof(Enemy_Slope))]
    [InlineData(typeof(Enemy_Moya))]
    [InlineData(typeof(Enemy_Soldier))]
    public void a_defender_without_an_attack_endpoint_ends_the_turn_after_the_roll_with_a_warning_no_run_no_hit(Type enemyClass)
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero();
        stage.Host.Invoke(() => hero.enemyAttackEndpoint = null);
        var enemy = Spawn(stage, enemyClass);
        var timeline = stage.Timeline();

        // RunToEnd times the turn's own task, so the result is the moment the turn gives up, right
        // after the roll.
        double took = timeline.RunToEnd(stage.Attack(enemy, hero, Exact, NoCritical), 3);
        // Takes the clock to about 1.75 s, past the Moya's usual hit at 1.66 s, the latest of the
        // three classes, so a hit that still came would show.
        timeline.Run(1.5);

        Assert.InRange(took, 0.25 - Margin, 0.25 + Margin);
        Assert.Equal(1000, hero.playerHP);
        Assert.Equal(enemyStart, enemy.Transform.Position);
        Assert.Equal(1, stage.LogCount("[BATTLE] Original Damage"));
        Assert.Contains(stage.Warnings, warning => warning.Contains("no enemy attack endpoint", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both classes used here hit at 1.1 s, and the test checks that one fixed time; a new row
    /// needs a class with the same timing.
    /// </summary>
    public static TheoryData<string, Type, Action<GenericEnemy>> MissingData() => new()
    {
        { "an effect outside the table", typeof(Enemy_Slope), enemy => enemy.particleId = 99 },
        { "a sound the audio group does not have", typeof(Enemy_Slope), enemy => enemy.attackSoundName = "noSuchSound" },
        { "a giant without its sounds", typeof(Enemy_TrollGiant), enemy => ((Enemy_TrollGiant)enemy).skillSoundEffect = [] },
    };

    [Theory]
    [MemberData(nameof(MissingData))]
    public void missing_scene_data_ends_only_its_own_step_with_a_warning_and_the_turn_hits_and_returns_on_time(string fault, Type enemyClass, Action<GenericEnemy> spoil)
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero(def: 10);
        var enemy = Spawn(stage, enemyClass);
        stage.Host.Invoke(() => spoil(enemy));
        // Taken after the data has been spoiled, so that only warnings from the turn itself can
        // raise the count.
        int warningsBefore = stage.Warnings.Count();
        var timeline = stage.Timeline();

        var turn = stage.Attack(enemy, hero, Exact, NoCritical);
        Assert.True(timeline.RunUntil(() => hero.playerHP < 1000, 3), fault);
        Assert.InRange(timeline.Elapsed, 1.1 - Margin, 1.1 + Margin);
        Assert.True(timeline.RunUntil(() => enemy.Transform.Position == enemyStart, 3), fault);

        Assert.True(turn.IsCompletedSuccessfully);
        Assert.True(stage.Warnings.Count() > warningsBefore, fault);
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void a_turn_that_fails_is_logged_and_completes_so_the_battle_goes_on()
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero();
        var slope = stage.Enemy<Enemy_Slope>(enemyStart);

        // Calls AttackPlayer directly to pass the null first argument, which makes the turn throw
        // a NullReferenceException.
        var turn = stage.Host.Invoke(() => slope.AttackPlayer(null!, hero, 0));
        stage.Host.StepFrames();

        Assert.True(turn.IsCompletedSuccessfully);
        Assert.Contains(stage.Host.LogLines, line => line.Level == LogLevel.Error && line.Text.Contains(nameof(NullReferenceException), StringComparison.Ordinal));
    }

    [Fact]
    public void sophia_takes_her_turn_without_acting()
    {
        using var stage = new EnemyStage();
        var hero = stage.Hero();
        var sophia = stage.Enemy<Enemy_Sophia>(enemyStart);

        // No draws are given because no roll is expected: the turn is complete on return and logs
        // no [BATTLE] line.
        var turn = stage.Attack(sophia, hero);

        Assert.True(turn.IsCompletedSuccessfully);
        Assert.Equal(0, stage.LogCount("[BATTLE]"));
    }

    /// <summary>
    /// Places the enemy at the shared start and puts it into the battle. The 90 damage expected by
    /// the tests rests on the default STR of 100.
    /// </summary>
    private static GenericEnemy Spawn(EnemyStage stage, Type enemyClass, int str = 100)
    {
        var enemy = stage.Enemy(enemyClass, enemyStart, str);
        stage.InBattle(enemy);
        return enemy;
    }

    private static bool AttackSoundPlayed(EnemyStage stage) => stage.Played(GenericEnemy.DefaultAttackSound) > 0;

    /// <summary>
    /// Accepts positions within a small distance of each other, because a place reached by computed
    /// movement may miss the expected floats by a rounding error.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// A constant keeps the hash rule: two vectors that count as equal within the tolerance
        /// must not hash differently.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
