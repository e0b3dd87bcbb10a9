/*
 * Runs boss turns on a staged battle clock and checks what is still pending when a turn's task
 * completes: effects left showing, a boss away from its spot, a heading or playback speed not yet
 * restored. A turn test builds a stage, a party and a boss, attacks with a scripted draw that
 * picks the move, then keeps stepping the clock to the moment the tail should act. Two further
 * tests cover idling outside battle and Marta's book. The helpers at the end look up the watched
 * effect and compare rotations and positions with a tolerance.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// What the bosses do after and around their hits: the tails that switch each move's effects off
/// and bring a boss home, the dragon's and Latina's turning between their poses, Marta's book and
/// the speed of her blast. The turns use scripted draws as in <see cref="BossMoveTests"/>.
/// </summary>
public class BossAfterTurnTests
{
    /// <summary>
    /// Extra seconds waited past an expected moment, so that the check falls just after it and not
    /// on it.
    /// </summary>
    private const double Margin = 0.03;
    private const string Cast = "fx:10";

    /// <summary>
    /// Both times count from the last hit, not from the start of the turn. Eiji_B at 0.6 lands its
    /// last hit at 3.05 s, so its effect goes off at 4.05 s and the boss is home by 4.25 s. No
    /// homecoming is earlier than its row's effect going off, which the order of the test's waits
    /// relies on.
    /// </summary>
    public static TheoryData<Type, float?, string, double, double?> Tails() => new()
    {
        // The boss, the draw, the effect watched ("fx:n" the effect table's entry n, "own:n" the
        // boss's own effect n, "particle:n" its scene object n, "enemyParticle"), when it goes off
        // after the last hit, and when the boss is back on its spot (none: it never left).
        { typeof(Enemy_Dragon), 0.2f, "own:0", 1.2, null },
        { typeof(Enemy_Dragon), 0.6f, "own:1", 1.2, null },
        { typeof(Enemy_Eiji), null, "fx:6", 0.8, 0.8 },
        { typeof(Enemy_Eiji_B), 0.1f, "fx:12", 0.8, 0.8 },
        { typeof(Enemy_Eiji_B), 0.6f, "fx:7", 1.0, 1.2 },
        { typeof(Enemy_Eiji_B), 0.9f, "fx:21", 0.7, 0.9 },
        { typeof(Enemy_FlowerEater), 0.9f, "fx:28", 1.0, 1.3 },
        { typeof(Enemy_Marta), 0.1f, "particle:0", 1.3, null },
        { typeof(Enemy_Marta), 0.5f, "particle:1", 1.3, null },
        { typeof(Enemy_Marta), 0.9f, Cast, 2.3, null },
        { typeof(Enemy_Marta), 0.9f, "own:1", 2.3, null },
        { typeof(Enemy_Marta_MA), null, Cast, 1.3, null },
        { typeof(Enemy_MaskedMan_Elite), 0.1f, "particle", 1.3, null },
        { typeof(Enemy_MaskedMan_Elite), 0.8f, Cast, 1.6, null },
        { typeof(Enemy_Narcissus), 0.9f, "enemyParticle", 0.5, null },
        { typeof(Enemy_Pope), 0.1f, Cast, 1.3, null },
        { typeof(Enemy_Pope), 0.6f, "own:0", 2.8, null },
        { typeof(Enemy_Pope), 0.9f, "particle:1", 2.5, null },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void a_moves_effect_shows_from_its_hits_until_its_tail_switches_it_off_and_a_boss_that_ran_is_home_by_then(
        Type bossClass, float? draw, string watched, double offAfter, double? homeAfter)
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0, 0);
        var boss = stage.Boss(bossClass);
        var effect = Watched(stage, boss, watched);
        var timeline = stage.Timeline();

        timeline.RunToEnd(stage.Attack(boss, party[0], BossStage.Draws(draw)), 8);
        // Converts the last hit's time from the Now scale to the Elapsed scale by subtracting the
        // hit's age. If Elapsed is 2.4 and the hit landed 1.1 s ago, the result is 1.3. The target
        // must have been hit at least once, or the index throws.
        double lastHit = timeline.Elapsed - (timeline.Now - party[0].Hits[^1].At);

        Assert.True(effect.ActiveSelf, watched);
        // Without this, a boss that never ran would pass the homecoming check below.
        if (homeAfter is not null)
            Assert.NotEqual(BossStage.BossSpot, boss.Transform.Position);
        timeline.Beat(lastHit + offAfter, () => !effect.ActiveSelf);
        if (homeAfter is { } home)
        {
            // The clock already stands at the effect's switch-off, so this covers only the
            // remainder, such as 0.2 s for a tail of 1.0 and a return of 1.2. The result of the
            // wait is not asserted; the position is.
            timeline.RunUntil(() => timeline.Elapsed >= lastHit + home + Margin, 2);
            Assert.Equal(BossStage.BossSpot, boss.Transform.Position, new NearVector());
        }
    }

    [Fact]
    public void the_dragon_turns_to_its_bite_target_and_once_the_bite_is_over_eases_back_to_its_resting_heading_where_it_stops()
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0, 0, 0);
        var dragon = (Enemy_Dragon)stage.Boss(typeof(Enemy_Dragon));
        var timeline = stage.Timeline();

        // A draw of 0.2 is under the bite's threshold of 0.5. The third member is attacked, so the
        // heading has to follow the target passed in and not simply the first of the party.
        timeline.RunToEnd(stage.Attack(dragon, party[2], BossStage.Draws(0.2f)), 3);

        float towardTarget = Yaw(party[2].Transform.Position - BossStage.BossSpot);
        Assert.Equal(towardTarget, dragon.Transform.EulerAngles.Y, 0.5f);
        Assert.False(dragon.isRotation);
        // The bite lands at 0.95 s and the turn back starts 1.2 s later, at 2.15 s. The flag must
        // be down before that, hence the assertion above, and it drops again when the turn ends.
        timeline.Beat(0.95 + 1.2, () => dragon.isRotation);
        Assert.True(timeline.RunUntil(() => !dragon.isRotation, 3));
        Assert.InRange(dragon.Transform.EulerAngles.Y, 179.9f, 180.1f);
    }

    [Fact]
    public void the_flame_faces_the_resting_heading_and_not_the_target()
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0, 0, 0);
        var dragon = stage.Boss(typeof(Enemy_Dragon));
        // Starts the dragon 30 degrees away from the 180 it must end on, so a move that leaves the
        // heading alone fails.
        stage.Host.Invoke(() => dragon.Transform.EulerAngles = new Vector3(0, 150, 0));

        stage.Timeline().RunToEnd(stage.Attack(dragon, party[2], BossStage.Draws(0.9f)), 3);

        Assert.InRange(dragon.Transform.EulerAngles.Y, 179.9f, 180.1f);
        Assert.True(dragon.enemyParticle!.ActiveSelf);
        // The turn outlasts the flame's hit, 2.4 s against 1.3 s. By its end the effect has
        // stopped emitting while its object is still active, so the two states are checked apart.
        Assert.False(dragon.enemyParticle.GetComponent<Mg.Engine.Effects.EffectPlayer>()!.IsEmitting);
    }

    [Fact]
    public void latina_straightens_to_her_local_rotation_zero_for_her_strike_and_turns_back_to_her_resting_pose_after_it()
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0);
        var latina = stage.Boss(typeof(Enemy_Latina));
        // Tilted on two axes, so the resting pose differs clearly from the identity she strikes in
        // and neither assertion can pass for the other.
        var resting = EulerMath.FromEuler(new Vector3(20, -11.09f, 0));
        stage.Host.Invoke(() => latina.Transform.LocalRotation = resting);
        var timeline = stage.Timeline();

        timeline.RunToEnd(stage.Attack(latina, party[0], BossStage.Draws(null)), 3);
        Assert.True(Same(latina.Transform.LocalRotation, Quaternion.Identity), $"{latina.Transform.LocalEulerAngles}");
        timeline.Run(1.5 + 0.3 + Margin);

        Assert.True(Same(latina.Transform.LocalRotation, resting), $"{latina.Transform.LocalEulerAngles}");
    }

    [Fact]
    public void the_dragon_and_latina_stay_on_their_spots_outside_battle()
    {
        using var stage = new EnemyStage();
        var dragon = stage.Enemy<Enemy_Dragon>(BossStage.BossSpot);
        var latina = stage.Enemy<Enemy_Latina>(-BossStage.BossSpot);

        stage.Host.StepSeconds(5);

        // Compared exactly, with no tolerance, so even a slight drift over the five seconds fails.
        Assert.Equal((BossStage.BossSpot, -BossStage.BossSpot), (dragon.Transform.Position, latina.Transform.Position));
    }

    [Fact]
    public void martas_book_opens_a_tenth_of_a_second_into_a_battle_and_closes_after_an_escape()
    {
        using var stage = new EnemyStage();
        var marta = stage.Enemy<Enemy_Marta>(BossStage.BossSpot);
        var timeline = stage.Timeline();
        Assert.True(marta.bookClose!.ActiveSelf && !marta.bookOpen!.ActiveSelf);

        stage.Host.Invoke(() => marta.TriggerBattle(null, true));

        timeline.Beat(0.1, () => marta.bookOpen!.ActiveSelf && !marta.bookClose.ActiveSelf);
        stage.Host.Invoke(() =>
        {
            // The battle flag is cleared before the call and within the same Invoke, so
            // TriggerOutBattle already sees her out of battle. The book is then checked without
            // stepping the clock.
            marta.isBattle = false;
            marta.TriggerOutBattle();
        });
        Assert.True(marta.bookClose.ActiveSelf && !marta.bookOpen.ActiveSelf);
    }

    [Fact]
    public void martas_party_blast_plays_at_one_and_a_half_times_the_speed_until_its_tail_ends()
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0);
        var marta = stage.Boss(typeof(Enemy_Marta));
        var animator = marta.GetComponent<Animator>()!;
        var timeline = stage.Timeline();

        timeline.RunToEnd(stage.Attack(marta, party[0], BossStage.Draws(0.5f)), 4);

        Assert.Equal(1.5f, animator.Speed);
        // The turn's task ends with the blast's hit, so 1.3 s from here is the same moment at
        // which the tail table expects her second particle to go off.
        timeline.Beat(timeline.Elapsed + 1.3, () => animator.Speed == 1f);
    }

    private static GameObject Watched(EnemyStage stage, GenericEnemy boss, string watched)
    {
        string[] parts = watched.Split(':');
        // A name without a number, such as "enemyParticle", gets index 0, which its arm of the
        // switch ignores.
        int index = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        return parts[0] switch
        {
            "fx" => stage.Effect(index),
            "own" => boss.entityParticleList[index].GameObject,
            "enemyParticle" => boss.enemyParticle!,
            "particle" when boss is Enemy_MaskedMan_Elite elite => elite.particle!,
            _ => ((GameObject?[])boss.GetType().GetField("particle")!.GetValue(boss)!)[index]!,
        };
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. The limit
    /// allows a difference of about half a degree.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    // The heading, in degrees, of a direction on the ground.
    private static float Yaw(Vector3 direction) => (MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI + 360f) % 360f;

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= 1e-3f;

        /// <summary>
        /// Vectors that count as equal here may differ in their bits, so a constant is the simple
        /// way to give equal values equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
