using System.Numerics;

namespace Mournglade;

/// <summary>
/// Sophia's charged wind blast on one enemy, from where she stands: five gusts while she holds
/// the charge, then the ball flies to the enemy. Her attack and the target's defence are drawn
/// once before the cast, multiplied in single precision; the cast completes at the hit.
/// </summary>
public class Skill_Sophia_A : GenericSkill
{
    private static readonly float[] blast = [1.5f, 2.3f, 3.7f];

    private static readonly Vector3 chargeOffset = new(0, 1, 0);
    private static readonly Vector3 burstTurn = new(0, 270, 0);

    public Skill_Sophia_A()
    {
        identifier = "sophia_skill_a";
        skillName = "Sophia Skill A";
        spritePath = "Sprites/Skill/Sophia_Skill_A";
        spriteLockedPath = "Sprites/Skill/Sophia_Skill_A_Locked";
        spriteWithoutBorder = "Sprites/Skill/Sophia_Skill_A_wo_frame";
        level1Text = "sophia_skill_a_lv1";
        level2Text = "sophia_skill_a_lv2";
        level3Text = "sophia_skill_a_lv3";
        mpByLevel = [20, 40, 60];
    }

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int attack = from is GenericPlayer caster ? caster.GetFinalAttack() : 0;
        int defence = target?.DEF ?? 0;
        // She does not wait to face the enemy: the charge starts as she turns.
        if (await SkillCast.Open(this, from, target, turnSeconds: 0) is not { } cast)
            return;
        var sophia = cast.Caster as Character_Sophia;
        var chargePoint = (cast.Caster.enemyAttackEndpoint?.Position ?? cast.playerOriginalPosition) + chargeOffset;
        cast.Sound(sophia?.sfxSkillA);
        cast.Pose(AnimatorParams.IsAttackHold, true);
        cast.Trigger(AnimatorParams.BigAttackA);
        int damage = SkillDamage.InSingle(attack, AtLevel(blast, cast.skillLevel), defence);
        await cast.Wait(0.3f);

        cast.StartEffect(CasterAura);
        cast.PlayEffect(CasterAura);
        await cast.Wait(0.3f);

        cast.EffectAt(ChargeBall, chargePoint);
        cast.PlayEffect(ChargeBall);
        cast.PlayEffect(CasterAura);
        await cast.Wait(0.3f);

        for (int gust = 0; gust < 3; gust++)
        {
            cast.PlayEffect(CasterAura);
            await cast.Wait(0.3f);
        }

        cast.Pose(AnimatorParams.IsAttackHold, false);
        cast.PlayEffect(CasterAura);
        await cast.Wait(0.8f);

        cast.MoveEffect(ChargeBall, cast.enemyEndpoint + chargeOffset, 0.2f);
        if (sophia?.skillBurstEndpoint is { } burstPoint)
            cast.EffectAt(SkillCast.DashEffect, burstPoint.Position, cast.playerOriginalRotation + burstTurn);
        await cast.Wait(0.2f);

        cast.StopEffect(ChargeBall);
        cast.FinalHit(damage, () => PostAttack(cast));
    }

    /// <summary>The burst on the enemy, the effects out, then the kill finish.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        cast.HitFlash(HitBurst);
        await cast.Wait(0.5f);

        cast.EffectsOff(HitBurst, CasterAura, SkillCast.DashEffect, ChargeBall);
        cast.KillFinish();
    }
}
