using System.Numerics;

namespace Mournglade;

/// <summary>
/// The hero's big sword skill (first form): a dash and one blow on the chosen enemy at level 1;
/// at levels 2 and 3 a leap whose blow strikes every enemy alike, so the player no longer picks
/// one. His attack and the target's defence are drawn once, before the cast opens.
/// </summary>
public class Skill_Phicus_BigSword() : HeroWeaponSkill("skill_phicus_bigsword", "Big Sword Skill", "BigSword", "bigSword", mpByLevel: [20, 40, 65])
{
    private const float LeapHeight = 3f;
    private static readonly float[] blow = [1.7f, 2.5f, 3.0f];
    private static readonly Vector3 riseTrailOffset = new(0, 0.1f, 0);

    /// <summary>The stored level; from level 2 on the skill strikes every enemy, so it asks for no target.</summary>
    public override int GetCurrentSkillLevel()
    {
        int level = base.GetCurrentSkillLevel();
        if (HasLevelStore)
            isOneTarget = level <= 1;
        return level;
    }

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int attack = from is GenericPlayer caster ? caster.GetFinalAttack() : 0;
        int defence = target?.DEF ?? 0;
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        cast.TakeUpPose(AnimatorParams.IsBigSword);
        int damage = SkillDamage.InSingle(attack, AtLevel(blow, cast.skillLevel), defence);
        if (cast.skillLevel == 1)
            await DashAndBlow(cast, damage);
        else
            await LeapOnAll(cast, damage);
    }

    private static async Task DashAndBlow(SkillCast cast, int damage)
    {
        await cast.Wait(0.1f);

        cast.Sound(Hero(cast)?.sfxSkillBigSword);
        cast.Pose(AnimatorParams.IsBattleMove, true);
        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusSword);
        await cast.Wait(0.4f);

        cast.Pose(AnimatorParams.IsAttackMove, true);
        cast.Dash(0.4f);
        await cast.Wait(0.4f);

        cast.Trigger(AnimatorParams.Attack);
        cast.Pose(AnimatorParams.IsAttackMove, false);
        await cast.Wait(0.13f);

        cast.FinalHit(damage, () => PostDashAndBlow(cast, restoreWeapon));
        await cast.Wait(1.5f);
    }

    private static async Task LeapOnAll(SkillCast cast, int damage)
    {
        await cast.Wait(0.1f);

        cast.Sound(Hero(cast)?.sfxSkillBigSwordB);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.CasterEffect(CasterAura);
        await cast.Wait(0.3f);

        var restoreWeapon = cast.SwitchWeapon(WeaponNames.PhicusSword);
        await cast.Wait(1.9f);

        cast.Pose(AnimatorParams.IsAttackMove, true);
        cast.Dash(0.4f);
        await cast.Wait(0.4f);

        cast.Pose(AnimatorParams.IsAttackMove, false);
        cast.CasterEffect(CasterGlow);
        await cast.Wait(0.1f);

        // Every enemy takes the blow worked out against the target's defence, and dies at once.
        BattleManager.AllEnemiesDropHP(damage);
        SkillCast.RunOn(() => PostLeap(cast, restoreWeapon));
        await cast.Wait(3f);
    }

    private static async Task PostDashAndBlow(SkillCast cast, Action restoreWeapon)
    {
        cast.HitFlash(TargetFlash);
        await cast.Wait(0.85f);

        cast.MoveBack();
        await cast.Wait(1.2f);

        cast.BackToSwordPose(AnimatorParams.IsBigSword);
        cast.EffectsOff(SkillCast.DashEffect, TargetFlash);
        await cast.Wait(0.2f);

        restoreWeapon();
        await cast.Wait(1.5f);

        cast.KillFinish();
    }

    /// <summary>The return from the leap: up in the air, back over the start, down again; the kill finish is the target's only.</summary>
    private static async Task PostLeap(SkillCast cast, Action restoreWeapon)
    {
        cast.CasterEffect(RiseTrail, riseTrailOffset);
        await cast.Wait(0.2f);

        cast.MoveHeightTo(LeapHeight, 0.4f);
        await cast.Wait(0.8f);

        cast.MoveBack();
        await cast.Wait(0.5f);

        cast.Trigger(AnimatorParams.JumpDown);
        cast.MoveHeightTo(cast.playerOriginalPosition.Y, 0.2f);
        cast.EffectsOff(CasterAura, CasterGlow, RiseTrail);
        await cast.Wait(1.2f);

        cast.BackToSwordPose(AnimatorParams.IsBigSword);
        cast.EffectsOff(SkillCast.DashEffect, TargetFlash);
        await cast.Wait(0.5f);

        restoreWeapon();
        await cast.Wait(1.5f);

        cast.KillFinish();
    }
}
