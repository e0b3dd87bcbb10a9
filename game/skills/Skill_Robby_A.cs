namespace Mournglade;

/// <summary>
/// RobbyMarbleck's dash with twelve dagger strikes on one enemy; at level 3 for good. Each
/// strike draws his attack on its own, the last one harder.
/// </summary>
public class Skill_Robby_A : GenericSkill
{
    public const int FixedLevel = 3;

    private const double Strike = 0.15;
    private const double LastStrike = 0.2;
    private const float ReturnSeconds = 0.6f;

    private static readonly int[] strikeFlashes = [HitBurst, TargetSpark];
    private static readonly float[] strikeWaits = [0.2f, 0.2f, 0.1f, 0.2f, 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 1f];

    public Skill_Robby_A()
    {
        identifier = "skill_robby_a";
        skillName = "Dagger Skill";
        mpCost = 55;
        spritePath = "Sprites/Skill/Robby_Skill_A";
        spriteWithoutBorder = "Sprites/Skill/Robby_Skill_A_wo_frame";
        level3Text = "robby_skill_a_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;

    /// <summary>One of the eleven strikes, drawn now.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, Strike, target);

    /// <summary>The twelfth, harder strike, drawn now.</summary>
    public int GetSecondAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, LastStrike, target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int[] damage = [.. Enumerable.Range(0, 11).Select(_ => GetEachAtk(cast.Caster, cast.Target)), GetSecondAtk(cast.Caster, cast.Target)];
        await cast.Wait(0.1f);

        cast.Sound((cast.Caster as Character_RobbyMarbleck)?.sfxSkillA);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.StartEffect(StartMark);
        await cast.Wait(3f);

        cast.Dash(0.4f);
        await cast.Wait(0.9f);

        await cast.Flurry(damage[..11], strikeFlashes, strikeWaits, cast.HitFlash);

        cast.EffectsOff(HitBurst);
        cast.FinalHit(damage[11], () => PostAttack(cast));
        await cast.Wait(2.5f);
    }

    /// <summary>The last spark and his glow, back to the start in 0.6 s with the effects out, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        cast.HitFlash(TargetSpark);
        cast.CasterEffect(CasterGlow);
        await cast.Wait(1.55f);

        cast.EffectsOff(HitBurst, TargetSpark, CasterGlow, StartMark, SkillCast.DashEffect);
        cast.MoveBack(ReturnSeconds);
        await cast.Wait(2.5f);

        cast.KillFinish();
    }
}
