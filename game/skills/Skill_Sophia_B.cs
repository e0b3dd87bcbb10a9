using System.Numerics;
using Mg.Engine.Effects;

namespace Mournglade;

/// <summary>
/// Sophia's six comet waves on every enemy, from where she stands. The six amounts are drawn at
/// the cast's start, each with its own draw of her attack, against the first enemy's defence;
/// every enemy a wave finds loses that wave's amount alike.
/// </summary>
public class Skill_Sophia_B : GenericSkill
{
    private static readonly double[] eachWave = [0.25, 0.35, 0.45];

    // The pauses after waves 1 to 5.
    private static readonly float[] waveGaps = [0.5f, 0.6f, 0.6f, 0.5f, 0.6f];

    private static readonly Vector3 chargeOffset = new(0, 1, 0);
    private static readonly Vector3 showerOffset = new(0, 0.2f, 0);

    /// <summary>The comet shower on effect 20, found again before every cast; none without it.</summary>
    public CometSpawner? spawn;

    public Skill_Sophia_B()
    {
        identifier = "sophia_skill_b";
        skillName = "Sopha Skill B";
        isOneTarget = false;
        spritePath = "Sprites/Skill/Sophia_Skill_B";
        spriteLockedPath = "Sprites/Skill/Sophia_Skill_B_Locked";
        spriteWithoutBorder = "Sprites/Skill/Sophia_Skill_B_wo_frame";
        level1Text = "sophia_skill_b_lv1";
        level2Text = "sophia_skill_b_lv2";
        level3Text = "sophia_skill_b_lv3";
        mpByLevel = [30, 50, 80];
    }

    /// <summary>One wave at the current level, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, MultiplierAt(eachWave, currentLevel), target);

    public override Task BeforeCastSkill(Entity from, Entity? target, int level)
    {
        spawn = CharacterAttack.Effect(CometShower)?.GetComponent<CometSpawner>();
        return Task.CompletedTask;
    }

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target, turnSeconds: 0) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 6).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.Sound((cast.Caster as Character_Sophia)?.sfxSkillB);
        cast.Trigger(AnimatorParams.BigAttackB);
        cast.EffectAt(ChargeAura, cast.playerOriginalPosition + chargeOffset);
        await cast.Wait(3.03f);

        cast.EffectAt(CometShower, cast.enemyOriginalPosition + showerOffset);
        spawn?.StartShower();
        await cast.Waves(damage, wave => cast.Wait(waveGaps[wave]));

        SkillCast.RunOn(() => PostAttack(cast));
        await cast.Wait(1f);
    }

    /// <summary>The charge and the shower out as the cast completes, then the kill finish of the target only.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        await cast.Wait(1f);

        cast.EffectsOff(ChargeAura, CometShower);
        cast.KillFinish();
    }
}
