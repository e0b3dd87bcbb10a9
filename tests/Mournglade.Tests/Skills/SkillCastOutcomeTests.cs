/*
 * Casts skills on a test stage and checks what remains: hits, dead enemies, kill reports, the
 * battle's lists and the turn. Most weapon casts go through stage.Cast with given draws; two tests
 * call OnCastSkill themselves, because they must change the battle or the target before the later
 * steps have run. The turn tests go through SkillTurn with two private skills, one that throws and
 * one that records its steps. A test starts its cast inside a host call, advances the host, and
 * only then reads the state.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Skills;

/// <summary>What a cast leaves behind: kills reported once, the big sword's blow on every enemy, a target that is no enemy, and a failing cast's turn.</summary>
public sealed class SkillCastOutcomeTests : IDisposable
{
    private const int Sword = 0, BigSword = 2, Dagger = 3;
    /// <summary>
    /// Six draws cover the longest cast here, the dagger at level 2, which draws once for each of
    /// its six hits.
    /// </summary>
    private static readonly float[] noCriticals = [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f];

    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void a_kill_by_the_first_stab_still_takes_the_other_stabs_dies_with_the_last_and_is_reported_once()
    {
        var dagger = stage.Skill(Dagger, 1);
        var dummy = stage.Dummy(hp: 30);
        stage.InBattle(dummy);
        stage.Host.Invoke(() => stage.Hero.STR = 100);

        stage.Cast(dagger, dummy, noCriticals);

        // Each stab deals 100 x 0.6 = 60, so the first already empties the 30 HP. The other two
        // are still recorded, and only the third carries the last-hit flag.
        Assert.Equal([(60, false), (60, false), (60, true)], dummy.hits.Select(hit => (hit.Damage, hit.Last)));
        Assert.Equal(0, dummy.playerHP);
        Assert.True(dummy.FLAG_DIED);
        Assert.False(dummy.GameObject.ActiveSelf);
        Assert.Empty(BattleManager._enemy!);
        Assert.Empty(BattleManager.priorityList!);
        Assert.Equal(["enemy_dummy x1"], stage.KillReports);
    }

    [Fact]
    public void the_kill_finish_runs_on_after_the_battle_has_ended()
    {
        var sword = stage.Skill(Sword, 1);
        var dummy = stage.Dummy(hp: 10);
        stage.InBattle(dummy);
        var cast = stage.Host.Invoke(() => sword.OnCastSkill(stage.Hero, dummy, 1));
        stage.Host.RunUntil(() => cast.IsCompleted, "the cast completes", 5);
        // The lists are taken away between the end of the cast and the end of the kill, so the
        // finish has to hide and report the dummy without them.
        stage.Host.Invoke(() => (BattleManager._enemy, BattleManager.priorityList) = (null, null));

        stage.Host.StepSeconds(2);

        Assert.False(dummy.GameObject.ActiveSelf);
        Assert.Equal(["enemy_dummy x1"], stage.KillReports);
        // The cast's task has already ended, so a failure in these later steps could not show
        // there; the log is searched instead.
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Text.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void a_return_whose_target_is_destroyed_finishes_without_touching_it()
    {
        var sword = stage.Skill(Sword, 2);
        var dummy = stage.Dummy(hp: 10);
        var cast = stage.Host.Invoke(() => sword.OnCastSkill(stage.Hero, dummy, 1));
        stage.Host.RunUntil(() => dummy.hits.Count == 2, "the last hit", 5);
        // The second hit is the last at level 2, about a second before the cast completes, so the
        // closing wait and the return run with the target gone.
        stage.Host.Invoke(() => stage.Host.World.Destroy(dummy.GameObject));

        stage.Host.StepSeconds(3);

        Assert.True(cast.IsCompletedSuccessfully);
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Text.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(SkillStage.HeldWeapon, stage.Hero.currentWeap);
    }

    [Fact]
    public void the_big_sword_asks_for_a_target_at_level_1_only_and_from_level_2_strikes_every_enemy_against_the_first_ones_defence()
    {
        var bigSword = stage.Skill(BigSword, 1);
        Assert.True(stage.Read(() => bigSword.GetCurrentSkillLevel() == 1 && bigSword.isOneTarget));
        stage.Host.Invoke(bigSword.ForceLevelUp);
        // The level-up must clear the flag by itself; the test reads no level between the two
        // lines.
        Assert.False(bigSword.isOneTarget);
        var (first, second, third) = (stage.Dummy(hp: 500, def: 10), stage.Dummy(hp: 100, def: 80, place: 1), stage.Dummy(hp: 500, def: 0, place: 2));
        stage.InBattle(first, second, third);
        stage.Host.Invoke(() => stage.Hero.STR = 100);

        stage.Cast(bigSword, first, [0.5f]);

        // The first enemy's DEF of 10 counts for all three: 100 x 2.5 - 10 = 240. With their own
        // DEF, the second would take 170 and the third 250. The second has only 100 HP, so it
        // stops at 0 and is the one kill reported.
        Assert.All([first, second, third], dummy => Assert.Equal([(240, true)], dummy.hits.Select(hit => (hit.Damage, hit.Last))));
        Assert.Equal([260, 0, 260], new[] { first, second, third }.Select(dummy => dummy.playerHP));
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(["enemy_dummy x1"], stage.KillReports);
        Assert.Equal(2, BattleManager._enemy!.Count);
    }

    [Fact]
    public void a_target_without_an_attack_endpoint_ends_the_cast_at_its_opening_without_a_hit_a_pose_or_a_sound()
    {
        var dagger = stage.Skill(Dagger, 2);
        var dummy = stage.Dummy(withEndpoint: false);
        // Setting up the stage may already have recorded poses and sounds, so the counts before
        // the cast are kept and compared afterwards.
        int records = stage.HeroAnimator.Record.Count;
        int sounds = stage.SoundCalls.Count;

        var cast = stage.Cast(dagger, dummy, noCriticals, returnSeconds: 0);

        Assert.InRange(cast.Completed, SkillCast.OpeningSeconds - 1e-6, SkillCast.OpeningSeconds + 0.005);
        Assert.Empty(dummy.hits);
        Assert.Equal(records, stage.HeroAnimator.Record.Count);
        Assert.Equal(sounds, stage.SoundCalls.Count);
        Assert.Equal(SkillStage.HeldWeapon, stage.Hero.currentWeap);
    }

    [Fact]
    public void a_cast_that_throws_has_cost_its_mp_is_logged_and_still_uses_the_turn()
    {
        var dummy = stage.Dummy();
        var controller = stage.Hero.GetComponent<AttackController>()!;
        var answers = new List<AttackController.AttackPromiseResult>();
        var spent = stage.Host.Invoke(() =>
        {
            stage.Hero.playerMP = 50;
            // The controller's answer is caught in a list, so the test can tell one used turn from
            // none or from two.
            controller.resolvable = result => answers.Add((AttackController.AttackPromiseResult)result!);
            return SkillTurn.Cast(new BrokenSkill(), stage.Hero, dummy);
        });
        stage.Host.RunUntil(() => spent.IsCompleted, "the skill's turn ends", 2);

        // The exception ends in the log and not in this task, so whoever awaits the turn goes on
        // as after a normal cast.
        Assert.True(spent.IsCompletedSuccessfully);
        Assert.Equal([AttackController.UsedTurn], answers.Select(answer => answer.type));
        // 50 less the cost of 15: the MP is taken although the cast fails, and is not given back.
        Assert.Equal(35, stage.Hero.playerMP);
        Assert.Equal(1, stage.Host.LogLines.Count(line => line.Text.Contains("[Skill] broken failed; Phicus's turn is used.", StringComparison.Ordinal)));
        Assert.Contains(stage.Host.LogLines, line => line.Text.Contains("The blade snapped.", StringComparison.Ordinal));
    }

    [Fact]
    public void a_cast_on_every_ally_hands_the_party_as_it_stands_and_no_target_to_the_other_steps()
    {
        var skill = new RecordingSkill();
        stage.Host.Invoke(() => BattleManager._player = [stage.Hero.GameObject]);
        var spent = stage.Host.Invoke(() =>
        {
            var spent = SkillTurn.CastOnAll(skill, stage.Hero);
            // The party list is emptied in the same host call that starts the cast, yet the
            // recorded step must still name Phicus, so the cast has to work on the party as it
            // stood at the start.
            BattleManager._player!.Clear();
            return spent;
        });
        stage.Host.RunUntil(() => spent.IsCompleted, "the skill's turn ends", 2);

        Assert.Equal(["before none", "on all Phicus", "after none"], skill.steps);
    }

    /// <summary>A skill whose cast throws after its first wait.</summary>
    private sealed class BrokenSkill : GenericSkill
    {
        public BrokenSkill() => (identifier, mpCost) = ("broken", 15);

        public override async Task OnCastSkill(Entity from, Entity? target, int level)
        {
            // With a wait first, the failure comes only after the caller already holds the pending
            // task.
            await CallbackBuilder.SetTimeoutPromise(0.1f);
            throw new InvalidOperationException("The blade snapped.");
        }
    }

    /// <summary>A skill that writes down the steps it was given.</summary>
    private sealed class RecordingSkill : GenericSkill
    {
        public readonly List<string> steps = [];

        public override Task BeforeCastSkill(Entity from, Entity? target, int level) => Step($"before {target?.Name ?? "none"}");

        public override Task OnCastSkillOnAllTargets(Entity from, GameObject[] targets, int level) => Step($"on all {string.Join(", ", targets.Select(target => target.Name))}");

        public override Task AfterCastSkill(Entity from, Entity? target, int level) => Step($"after {target?.Name ?? "none"}");

        private Task Step(string step)
        {
            steps.Add(step);
            return Task.CompletedTask;
        }
    }
}
