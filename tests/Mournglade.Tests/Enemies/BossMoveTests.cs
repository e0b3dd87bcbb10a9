/*
 * Plays every row of one move table twice. The first theory runs the boss intact and checks the
 * completion time, the animator trigger, and the time, flags and receivers of the hits. The second
 * strips the boss of its sounds, objects and points, removes the effect manager and the battle
 * ring, and checks that the same hits still land with warnings in place of errors. Both attack the
 * first of three members with a scripted draw and read the hits the members recorded.
 */
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// The bosses' move tables on the game clock, against a party of three whose first member is the
/// chosen target: which move a draw takes at every threshold, when each hit lands and on whom,
/// which hits show a death at once, and when the turn's task completes.
/// </summary>
public class BossMoveTests
{
    /// <summary>
    /// Seconds allowed either side of an expected time. Hits of a chain are at least 0.2 s apart,
    /// so their windows never overlap and one hit cannot pass for its neighbour.
    /// </summary>
    private const double Margin = 0.03;

    /// <summary>
    /// Draws come in pairs around each threshold, and the side that owns the threshold differs. The
    /// dragon's 0.7 already gives its last move, while Eiji_B's 0.8 still gives the middle one and
    /// only 0.801 the last. Marta's and the Pope's two heavier moves share the trigger "BigAttack",
    /// so only their hits and times tell them apart.
    /// </summary>
    public static TheoryData<Type, float?, string, double[], string, bool, bool, double> Moves() => new()
    {
        // The boss, the draw (none: one move), the trigger, the hits' seconds, per hit the death at
        // once ('x') or not ('-'), whether the hits shake the camera, whether they hit the whole
        // party, and when the turn completes.
        { typeof(Enemy_Dragon), 0.49f, "Bite", [0.95], "x", true, false, 0.95 },
        { typeof(Enemy_Dragon), 0.5f, "Attack", [1.25], "x", false, false, 1.25 },
        { typeof(Enemy_Dragon), 0.69f, "Attack", [1.25], "x", false, false, 1.25 },
        { typeof(Enemy_Dragon), 0.7f, "BigAttack", [1.3], "x", false, true, 2.4 },
        { typeof(Enemy_Dragon), 1f, "BigAttack", [1.3], "x", false, true, 2.4 },
        { typeof(Enemy_Eiji), null, "Attack", [0.8], "x", true, false, 0.8 },
        { typeof(Enemy_Eiji_B), 0.549f, "Attack", [0.7], "x", true, false, 0.7 },
        { typeof(Enemy_Eiji_B), 0.55f, "BigAttackB", [2.05, 2.25, 2.45, 2.65, 2.85, 3.05], "-----x", true, false, 3.05 },
        { typeof(Enemy_Eiji_B), 0.8f, "BigAttackB", [2.05, 2.25, 2.45, 2.65, 2.85, 3.05], "-----x", true, false, 3.05 },
        { typeof(Enemy_Eiji_B), 0.801f, "BigAttackA", [3.2, 3.4, 3.6], "--x", true, false, 3.6 },
        { typeof(Enemy_FlowerEater), 0.299f, "Attack3", [0.2, 1.15], "-x", true, false, 1.15 },
        { typeof(Enemy_FlowerEater), 0.3f, "Attack2", [0.65, 1.25], "-x", true, false, 1.25 },
        { typeof(Enemy_FlowerEater), 0.6f, "Attack2", [0.65, 1.25], "-x", true, false, 1.25 },
        { typeof(Enemy_FlowerEater), 0.601f, "Attack", [0.75, 1.45], "-x", true, false, 1.45 },
        { typeof(Enemy_Latina), null, "Attack", [1.3], "x", true, true, 1.3 },
        { typeof(Enemy_Marta), 0.399f, "Attack", [1.25], "x", true, false, 1.25 },
        { typeof(Enemy_Marta), 0.4f, "BigAttack", [2.75], "x", true, true, 2.75 },
        { typeof(Enemy_Marta), 0.8f, "BigAttack", [2.75], "x", true, true, 2.75 },
        { typeof(Enemy_Marta), 0.801f, "BigAttack", [3.15, 3.35, 3.55, 3.75, 3.95, 4.15], "-----x", true, false, 4.15 },
        { typeof(Enemy_Marta), 1f, "BigAttack", [3.15, 3.35, 3.55, 3.75, 3.95, 4.15], "-----x", true, false, 4.15 },
        { typeof(Enemy_Marta_MA), null, "Attack", [1.25], "x", true, false, 1.25 },
        { typeof(Enemy_MaskedMan_Elite), 0.699f, "Attack", [1.25], "x", true, false, 1.25 },
        { typeof(Enemy_MaskedMan_Elite), 0.7f, "BigAttack", [3.15, 3.35, 3.55, 3.75], "---x", true, false, 3.75 },
        { typeof(Enemy_MaskedMan_Elite), 1f, "BigAttack", [3.15, 3.35, 3.55, 3.75], "---x", true, false, 3.75 },
        { typeof(Enemy_Narcissus), 0.499f, "Attack", [1.6], "x", true, false, 1.6 },
        { typeof(Enemy_Narcissus), 0.5f, "BigAttack", [1.8, 2.0], "-x", true, false, 2.0 },
        { typeof(Enemy_Pope), 0.449f, "Attack", [1.25], "x", true, false, 1.25 },
        { typeof(Enemy_Pope), 0.45f, "BigAttack", [3.85, 4.05, 4.25, 4.45], "---x", true, false, 4.45 },
        { typeof(Enemy_Pope), 0.8f, "BigAttack", [3.85, 4.05, 4.25, 4.45], "---x", true, false, 4.45 },
        { typeof(Enemy_Pope), 0.801f, "BigAttack", [3.5], "x", true, true, 3.5 },
        { typeof(Enemy_Pope), 1f, "BigAttack", [3.5], "x", true, true, 3.5 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void a_draw_takes_the_move_its_threshold_gives_whose_hits_land_on_time_with_the_death_at_once_only_on_the_last(
        Type bossClass, float? draw, string trigger, double[] hitTimes, string dieNow, bool shakes, bool wholeParty, double endsAt)
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0, 0, 0);
        var boss = stage.Boss(bossClass);
        var timeline = stage.Timeline();
        // Hits are stamped on the Now scale, so the start is taken from it too, before the attack
        // begins.
        double start = timeline.Now;

        double took = timeline.RunToEnd(stage.Attack(boss, party[0], BossStage.Draws(draw)), 8);

        Assert.InRange(took, endsAt - Margin, endsAt + Margin);
        Assert.Contains($"SetTrigger {trigger}", boss.GetComponent<Animator>()!.Record);
        foreach (var (member, rank) in party.Select((member, rank) => (member, rank)))
        {
            // Rank 0 is the chosen target. Anyone else must be untouched unless the move strikes
            // the whole party, in which case each member has to match the full list of hits.
            if (rank > 0 && !wholeParty)
            {
                Assert.Empty(member.Hits);
                continue;
            }
            // Checked before the loop, so a missing hit fails here with a clear count and not as
            // an index out of range.
            Assert.Equal(hitTimes.Length, member.Hits.Count);
            for (int hit = 0; hit < hitTimes.Length; hit++)
            {
                var landed = member.Hits[hit];
                Assert.InRange(landed.At - start, hitTimes[hit] - Margin, hitTimes[hit] + Margin);
                // The string is read by hit number: in "-----x" the first five hits leave the
                // death for later and the sixth shows it at once.
                Assert.Equal((dieNow[hit] == 'x', shakes), (landed.DieNow, landed.Shake));
            }
        }
        // An intact boss must find everything it looks for; the stripped run below expects the
        // opposite.
        Assert.DoesNotContain(stage.Warnings, warning => warning.StartsWith("[Enemy]", StringComparison.Ordinal));
    }

    /// <summary>The rows of <see cref="Moves"/>: the boss, the draw, the hits' deaths at once and whether they hit the whole party.</summary>
    public static TheoryData<Type, float?, string, bool> StrippedMoves()
    {
        // Built from Moves, so a row added there is tested stripped as well. Columns are taken by
        // position, and columns 5 and 6 are both bool, so swapping those two would go unnoticed by
        // the casts.
        var rows = new TheoryData<Type, float?, string, bool>();
        foreach (object?[] row in Moves())
            rows.Add((Type)row[0]!, (float?)row[1], (string)row[4]!, (bool)row[6]!);
        return rows;
    }

    [Theory]
    [MemberData(nameof(StrippedMoves))]
    public void with_every_sound_effect_and_point_of_its_own_missing_a_move_still_lands_its_hits_with_warnings_and_no_error(
        Type bossClass, float? draw, string dieNow, bool wholeParty)
    {
        using var stage = new EnemyStage();
        var party = stage.Party(0, 0, 0);
        var boss = stage.Boss(bossClass);
        stage.Host.Invoke(() =>
        {
            StripSceneData(boss);
            // The hits must not depend on the shared effects or the ring either, so both go along
            // with the boss's own data.
            stage.Host.World.Destroy(FXManager.GetInstance()!.GameObject);
            BattleManager.currentBattleRing = null;
        });
        stage.Host.StepFrames();
        // Counted after the stripping and the frames that follow it, so only errors raised by the
        // turn or its tail can change the number.
        int errorsBefore = Errors(stage);
        var timeline = stage.Timeline();

        var turn = stage.Attack(boss, party[0], BossStage.Draws(draw));
        timeline.RunToEnd(turn, 8);
        // The task ends before the tail does. Three seconds outlast the longest tail in
        // BossAfterTurnTests, 2.8 s, so its clean-up also runs with everything missing.
        timeline.Run(3);

        // Rules out a task that ended by an exception or a cancellation, which would count as
        // completed too.
        Assert.True(turn.IsCompletedSuccessfully);
        Assert.Equal(dieNow, string.Concat(party[0].Hits.Select(hit => hit.DieNow ? 'x' : '-')));
        // The last member stands for the rest: it takes as many hits as the target from a party
        // move and none otherwise.
        Assert.Equal(wholeParty ? dieNow.Length : 0, party[2].Hits.Count);
        Assert.Contains(stage.Warnings, warning => warning.StartsWith("[Enemy]", StringComparison.Ordinal));
        Assert.Equal(errorsBefore, Errors(stage));
    }

    private static int Errors(EnemyStage stage) => stage.Host.LogLines.Count(line => line.Level == LogLevel.Error);

    // Every sound, scene object and point the boss holds goes, its own effects with them, and its hit effect is one the table has not.
    private static void StripSceneData(GenericEnemy boss)
    {
        // Reflection reaches the public fields of whichever boss class is passed, inherited ones
        // included, so no boss needs its own list. Types are matched exactly; a field of any other
        // type keeps its value.
        foreach (var field in boss.GetType().GetFields())
        {
            // Single references become null while arrays become empty, so both forms of missing
            // data are exercised.
            if (field.FieldType == typeof(AudioSource) || field.FieldType == typeof(GameObject) || field.FieldType == typeof(Transform))
                field.SetValue(boss, null);
            else if (field.FieldType == typeof(AudioSource[]))
                field.SetValue(boss, Array.Empty<AudioSource>());
            else if (field.FieldType == typeof(GameObject[]))
                field.SetValue(boss, Array.Empty<GameObject>());
        }
        // The list matches none of the types above, so it is emptied separately and in place.
        boss.entityParticleList.Clear();
        boss.particleId = 99;
    }
}
