using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Skills;

/// <summary>Ekaterina's and Teresa's heals of one ally or of every ally, on the game clock, with the heal power's draw scripted as it is made.</summary>
public sealed class HealingSkillTests : IDisposable
{
    private const float N = 0.5f, Critical = 0.01f;
    private const int Wounded = 100;

    private readonly SkillStage stage = new();
    private readonly List<string> codes = [];

    public HealingSkillTests() => stage.Host.Invoke(() => STORE.SubscribeWithName((code, _) => codes.Add(code)));

    public void Dispose() => stage.Dispose();

    [Theory]
    // Ekaterina: x 2 / 2.5 / 3 on one ally, x 1 / 1.5 / 2 on every ally, in single precision: 41 at level 2 heals 102 (102.5) or 61 (61.5).
    [InlineData(CharacterNames.Ekaterina, 2, 41, false, N, 102)]
    [InlineData(CharacterNames.Ekaterina, 2, 41, true, N, 61)]
    [InlineData(CharacterNames.Ekaterina, 1, 41, false, N, 82)]
    // One critical draw for the whole party: 49 x 1.5 for everyone.
    [InlineData(CharacterNames.Ekaterina, 2, 41, true, Critical, 73)]
    // Teresa, at level 3 for good: x 2.5 on one ally, her heal power itself on every ally.
    [InlineData(CharacterNames.Teresa, 3, 41, false, N, 102)]
    [InlineData(CharacterNames.Teresa, 3, 41, true, N, 41)]
    public void the_heal_lands_at_3_5_seconds_with_one_draw_and_the_cast_completes_at_5(string healer, int level, int heal, bool everyAlly, float draw, int healed)
    {
        var caster = stage.Member<GenericPlayer>(healer);
        var skill = stage.Skill(1, level, caster);
        var healthy = stage.Member<GenericPlayer>(CharacterNames.Eiji);
        var bystander = stage.Host.Invoke(() =>
        {
            // Not a member: the heal of every ally passes over it.
            var bystander = new GameObject("Banner");
            caster.INT = heal;
            foreach (var wounded in new[] { stage.Hero, caster })
                (wounded.playerHP, wounded.playerHPMax) = (Wounded, 10_000);
            return bystander;
        });
        GameObject[] party = [stage.Hero.GameObject, caster.GameObject, healthy.GameObject, bystander];
        var timeline = new Timeline(stage.Host);
        var cast = stage.Host.Invoke(() => everyAlly ? skill.OnCastSkillOnAllTargets(caster, party, caster.level) : skill.OnCastSkill(caster, stage.Hero, caster.level));

        timeline.RunUntil(() => timeline.Elapsed >= 3.4, 5);
        stage.Host.World.Random.Script(draw);
        timeline.Beat(3.5, () => stage.Hero.playerHP > Wounded);
        timeline.RunToEnd(cast);

        Timeline.AssertLasted(5.0, timeline.Elapsed);
        Assert.Equal(Wounded + healed, stage.Hero.playerHP);
        Assert.Equal(everyAlly ? Wounded + healed : Wounded, caster.playerHP);
        Assert.Equal(healthy.playerHPMax, healthy.playerHP);
        Assert.Contains(BusCodes.UpdateUi, codes);
        Assert.Contains($"Play {(everyAlly ? "sfxSkillB_all" : "sfxSkillB_single")} volume 1", stage.SoundCalls);
        Assert.All([10, 19, 23], effect => Assert.False(stage.Party.Effect(effect).ActiveSelf, $"effect {effect}"));
    }

    [Theory]
    // One ally: the light where it stood. Every ally: over the ring's camera point, or over the healer outside a ring.
    [InlineData(false, false, 23, 0.2f, 0.65f, 0.2f)]
    [InlineData(true, false, 19, -2f, 0.1f, 0f)]
    [InlineData(true, true, 19, 6f, 0.1f, 6f)]
    public void the_heal_light_shines_on_the_ally_or_over_the_party(bool everyAlly, bool inRing, int light, float x, float y, float z)
    {
        var caster = stage.Member<GenericPlayer>(CharacterNames.Ekaterina);
        var skill = stage.Skill(1, 1, caster);
        stage.Host.Invoke(() =>
        {
            if (!inRing)
                return;
            var ring = new GameObject("Ring");
            new GameObject(BattleRingPlacement.CameraPointObject, ring.Transform).Transform.Position = new Vector3(5, 0, 5);
            BattleManager.currentBattleRing = ring.Transform;
        });
        var timeline = new Timeline(stage.Host);
        stage.Host.Invoke(() => _ = everyAlly ? skill.OnCastSkillOnAllTargets(caster, [stage.Hero.GameObject], 1) : skill.OnCastSkill(caster, stage.Hero, 1));

        timeline.RunUntil(() => timeline.Elapsed >= 3.6, 5);

        var effect = stage.Party.Effect(light);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(x, y, z), effect.Transform.Position);
    }
}
