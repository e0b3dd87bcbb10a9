/*
 * Casts companion and second-form skills on a SkillStage and checks the state left in the enemies,
 * the battle lists, the effects and the log. Each test takes a caster and a skill from the stage,
 * puts dummies in battle and scripts the critical draws before the cast uses them. Tests that only
 * need the result go through stage.Cast. The others start OnCastSkill themselves and keep its
 * task, so they can look or interfere while the cast or its kill finish is still pending.
 */
using System.Numerics;
using Mg.Engine.Effects;

namespace Mournglade.Tests.Skills;

/// <summary>
/// What the companions' casts leave behind: waves that strike every enemy alike, a kill finish
/// that outlives its battle, effects placed on the tall boss, and the comet shower.
/// </summary>
public sealed class CompanionSkillOutcomeTests : IDisposable
{
    private const float N = 0.5f;
    /// <summary>
    /// Twelve draws cover the longest cast used here, Robby's twelve strikes.
    /// </summary>
    private static readonly float[] noCriticals = [N, N, N, N, N, N, N, N, N, N, N, N];

    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Each amount is power times the wave's factor, less the first enemy's DEF of 20. Teresa: 60 x
    /// 1.5 - 20 = 70. Eiji at level 2: 100 x 1.5 - 20 = 130, twice. Sophia at level 3: 100 x 0.45 -
    /// 20 = 25, six times.
    /// </summary>
    [Theory]
    // The first enemy has DEF 20, the others 100 and 0: each wave takes the same from all three.
    [InlineData(CharacterNames.Teresa, 0, 3, 60, new[] { 70 })]
    [InlineData(CharacterNames.Eiji, 1, 2, 100, new[] { 130, 130 })]
    [InlineData(CharacterNames.Sophia, 1, 3, 100, new[] { 25, 25, 25, 25, 25, 25 })]
    public void every_wave_takes_the_amount_drawn_against_the_first_enemys_defence_from_every_enemy(string member, int position, int level, int power, int[] waves)
    {
        var caster = stage.Member<GenericPlayer>(member);
        var skill = stage.Skill(position, level, caster);
        // The order matters: the DEF 20 dummy is both first in battle and the cast's target. With
        // separate defences, 100 x 0.45 would deal 45 to the DEF 0 enemy instead of 25.
        TargetDummy[] enemies = [stage.Dummy(def: 20), stage.Dummy(def: 100, place: 1), stage.Dummy(def: 0, place: 2)];
        stage.InBattle(enemies);
        stage.Host.Invoke(() => (caster.STR, caster.INT) = (power, power));

        stage.Cast(skill, enemies[0], noCriticals, caster: caster);

        Assert.All(enemies, enemy => Assert.Equal(waves.Select(wave => (wave, true)), enemy.hits.Select(hit => (hit.Damage, hit.Last))));
    }

    [Fact]
    public void an_enemy_a_wave_kills_leaves_the_battle_and_the_later_waves_strike_only_the_others()
    {
        var sophia = stage.Member<GenericPlayer>(CharacterNames.Sophia);
        var comets = stage.Skill(1, 1, sophia);
        // A level-1 wave takes 100 x 0.25 = 25, so 40 HP lasts for two waves. The second dummy
        // survives all six and keeps 1000 - 150 = 850.
        var (first, second) = (stage.Dummy(hp: 40, dieOnItsOwn: false), stage.Dummy(hp: 1000, place: 1));
        stage.InBattle(first, second);
        stage.Host.Invoke(() => sophia.STR = 100);

        var cast = stage.Cast(comets, first, noCriticals, caster: sophia);

        Assert.Equal([25, 25], first.hits.Select(hit => hit.Damage));
        Assert.Equal(6, second.hits.Count);
        Assert.Equal(850, second.playerHP);
        // The kill falls on the second wave, yet the dummy is put away only by the skill's finish
        // at 6.83 s, because it does not die on its own.
        Assert.InRange(cast.PutAwayAfter(first)!.Value, 6.83 - 1e-6, 6.835);
        Assert.Equal(["enemy_dummy x1"], stage.KillReports);
        Assert.Equal([second.GameObject], BattleManager._enemy!);
    }

    [Fact]
    public void the_comet_shower_starts_over_the_target_at_the_first_wave_and_goes_out_with_the_kill_finish()
    {
        var sophia = stage.Member<GenericPlayer>(CharacterNames.Sophia);
        var comets = stage.Skill(1, 1, sophia);
        var dummy = stage.Dummy();
        stage.InBattle(dummy);
        var shower = stage.Party.Effect(20);
        var spawner = shower.GetComponent<CometSpawner>()!;
        // The draws are scripted in the same call that starts the cast, so nothing else on the
        // main thread can use them up first.
        var cast = stage.Host.Invoke(() =>
        {
            stage.Host.World.Random.Script(noCriticals);
            comets.BeforeCastSkill(sophia, dummy, 1).Wait();
            return comets.OnCastSkill(sophia, dummy, 1);
        });
        var timeline = new Playing.Timeline(stage.Host);

        // 3.03 s is when the first of the six waves lands.
        timeline.Beat(3.03, () => shower.ActiveSelf);
        Assert.Equal(dummy.Transform.Position + new Vector3(0, 0.2f, 0), shower.Transform.Position);
        // Stopping at the third hit looks at the spawner in the middle of the shower, while waves
        // are still to come.
        timeline.RunUntil(() => dummy.hits.Count == 3, 5);
        Assert.True(spawner.Launched > 0);

        timeline.RunToEnd(cast);
        // The kill finish is due at the same second as the cast's completion, so a few more steps
        // let it run before the effect is checked.
        timeline.Run(0.05);
        Assert.False(shower.ActiveSelf);
        Assert.False(spawner.IsRaining);
    }

    [Theory]
    // The kill finish comes 0.5 s, 0.8 s, 1.2 s and 1.55 s after the cast has completed.
    [InlineData(CharacterNames.Sophia, 0, 1)]
    [InlineData(CharacterNames.PhicusSera, 0, 3)]
    [InlineData(CharacterNames.Eiji, 0, 1)]
    [InlineData(CharacterNames.RobbyMarbleck, 0, 3)]
    public void a_kill_finish_after_the_battle_has_ended_puts_the_enemy_away_and_says_so(string member, int position, int level)
    {
        var caster = stage.Member<GenericPlayer>(member);
        var skill = stage.Skill(position, level, caster);
        // With 1 HP the first hit kills, which leaves a kill finish pending when the cast
        // completes.
        var dummy = stage.Dummy(hp: 1);
        stage.InBattle(dummy);
        var cast = stage.Host.Invoke(() =>
        {
            stage.Host.World.Random.Script(noCriticals);
            return skill.OnCastSkill(caster, dummy, caster.level);
        });
        // The longest of these casts is Robby's, at 9.45 s, so 12 s leaves room for it.
        stage.Host.RunUntil(() => cast.IsCompleted, "the cast completes", 12);
        // Clearing both lists stands for the end of the battle. It must happen before the earliest
        // kill finish, 0.5 s after completion.
        stage.Host.Invoke(() => (BattleManager._enemy, BattleManager.priorityList) = (null, null));

        // Two seconds reach past the latest kill finish, at 1.55 s.
        stage.Host.StepSeconds(2);

        Assert.False(dummy.GameObject.ActiveSelf);
        Assert.Equal(["enemy_dummy x1"], stage.KillReports);
        Assert.Equal(1, stage.Host.LogLines.Count(line => line.Text == "[Skill] Dummy0 fell after its battle had ended; there is no battle to take it out of."));
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Text.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are caster, skill position, level, effect index, offset from Latina's attack
    /// endpoint, and offset from the position of any other enemy.
    /// </summary>
    public static TheoryData<string, int, int, int, Vector3, Vector3> Placements => new()
    {
        // Hit flashes: 1.5 above the tall enemy's endpoint, otherwise beside where the enemy stood.
        { CharacterNames.PhicusSera, 0, 3, 26, new(0, 1.5f, 0), new(0.8f, 1.5f, 0.5f) },
        { CharacterNames.Eiji, 0, 1, 12, new(0, 1.5f, 0), new(0.8f, 1.5f, 0.5f) },
        // Ekaterina's light, and Eiji's explosion of a level-1 cast.
        { CharacterNames.Ekaterina, 0, 1, 18, new(-1.5f, 0, 0.3f), new(0, 0.1f, 0) },
        { CharacterNames.Eiji, 1, 1, 21, new(-2, 0, 0), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void on_latina_what_lands_is_placed_from_her_endpoint_and_on_anyone_else_from_where_they_stood(
        string member, int position, int level, int effect, Vector3 fromEndpointOnLatina, Vector3 fromPosition)
    {
        var skill = stage.Skill(position, level, stage.Member<GenericPlayer>(member));
        // Both names go through the same skill object on one stage, so only the enemy's name
        // decides which offset applies.
        foreach (string name in new[] { "Latina", "Slime" })
        {
            var dummy = stage.Dummy(name: name);
            stage.InBattle(dummy);
            Task cast = null!;
            // The hero casts: the dummies face him already, so their endpoints stay where they are.
            stage.Host.Invoke(() =>
            {
                stage.Host.World.Random.Script(noCriticals);
                cast = skill.OnCastSkill(stage.Hero, dummy, 1);
            });
            // The effect is read at the first hit, before the rest of the cast can move it or put
            // it out.
            stage.Host.RunUntil(() => dummy.hits.Count > 0, "the first hit", 5);

            var expected = name == "Latina" ? dummy.playerAttackEndpoint!.Position + fromEndpointOnLatina : dummy.Transform.Position + fromPosition;
            Assert.Equal(expected, stage.Party.Effect(effect).Transform.Position);
            stage.Host.RunUntil(() => cast.IsCompleted, "the cast completes", 10);
            // The kill finish and the closing effects run out here, so that the first round cannot
            // disturb the second.
            stage.Host.StepSeconds(3);
        }
    }
}
