namespace Mournglade.Skill;

/// <summary>
/// Eiji's dash with six quick strikes on one enemy, harder at each level. Each strike draws his
/// attack on its own.
/// </summary>
public class Skill_Eiji_A : GenericSkill
{
    private static readonly double[] eachStrike = [0.3, 0.4, 0.5];
    private static readonly int[] strikeFlashes = [Slash, TargetSpark];
    private static readonly float[] strikeWaits = [0.2f, 0.2f, 0.2f, 0.2f, 0.2f];

    public Skill_Eiji_A()
    {
        identifier = "eiji_skill_a";
        skillName = "eiji_skill_a";
        spritePath = "Sprites/Skill/Eiji_Skill_A";
        spriteLockedPath = "Sprites/Skill/Eiji_Skill_A_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eiji_Skill_A_wo_frame";
        level1Text = "eiji_skill_a_lv1";
        level2Text = "eiji_skill_a_lv2";
        level3Text = "eiji_skill_a_lv3";
        mpByLevel = [25, 35, 45];
    }

    /// <summary>One strike at the current level, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, MultiplierAt(eachStrike, currentLevel), target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 6).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.Sound((cast.Caster as Character_Eiji)?.sfxSkillA);
        cast.NormalSpeed();
        cast.Trigger(AnimatorParams.BigAttackB);
        await cast.Wait(0.2f);

        cast.StartEffect(CasterGlow);
        await cast.Wait(1.1f);

        cast.Dash(0.38f);
        await cast.Wait(0.5f);

        await cast.Flurry(damage[..5], strikeFlashes, strikeWaits, cast.StrikeFlash);

        cast.EffectsOff(Slash);
        cast.FinalHit(damage[5], () => PostAttack(cast));
        await cast.Wait(2f);
    }

    /// <summary>The last spark, the aura, back to the start with the effects out, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        cast.StrikeFlash(TargetSpark);
        await cast.Wait(0.5f);

        cast.CasterEffect(CasterAura);
        await cast.Wait(0.7f);

        cast.MoveBack();
        cast.EffectsOff(TargetSpark, CasterAura, CasterGlow, SkillCast.DashEffect);
        await cast.Wait(2f);

        cast.KillFinish();
    }
}
