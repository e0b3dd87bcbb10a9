using System.Numerics;

namespace Mournglade.Skill;

/// <summary>
/// Teresa's "Devil Strike": a blast on every enemy at once, at level 3 for good. Its damage is
/// drawn once from her heal power against the first enemy's defence before the cast opens, and
/// every enemy loses that amount alike. She never moves, needs no enemy's endpoint, and leaves
/// kills to the enemies' own deaths.
/// </summary>
public class Skill_Teresa_A : GenericSkill
{
    public const int FixedLevel = 3;

    private const float Blast = 1.5f;

    private static readonly Vector3 circleOffset = new(0, 0.02f, 0);
    private static readonly Vector3 blastOffset = new(0, 0.1f, 0);

    public Skill_Teresa_A()
    {
        identifier = "skill_teresa_a";
        skillName = "Devil Strike";
        mpCost = 70;
        isOneTarget = false;
        spritePath = "Sprites/Skill/Teresa_Skill_A";
        spriteWithoutBorder = "Sprites/Skill/Teresa_Skill_A_wo_frame";
        level3Text = "teresa_skill_a_lv3";
        currentLevel = FixedLevel;
    }

    /// <summary>Always 3; the level store is not read.</summary>
    public override int GetCurrentSkillLevel() => FixedLevel;

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        int heal = from is GenericPlayer caster ? caster.GetFinalHeal() : 0;
        int defence = target?.DEF ?? 0;
        if (await SkillCast.Open(this, from, target, needsEndpoint: false) is not { } cast)
            return;
        int damage = SkillDamage.InSingle(heal, Blast, defence);
        cast.Sound((cast.Caster as Character_Teresa)?.sfxSkillA);
        cast.Trigger(AnimatorParams.BigAttack);
        cast.EffectAt(MagicCircle, cast.playerOriginalPosition + circleOffset);
        await cast.Wait(1.2f);

        cast.EffectAt(DarkBlast, cast.enemyOriginalPosition + blastOffset);
        await cast.Wait(2.3f);

        cast.Wave(damage);
        SkillCast.RunOn(() => PostAttack(cast));
        await cast.Wait(2f);
    }

    /// <summary>The circle and the blast out as the cast completes.</summary>
    private static async Task PostAttack(SkillCast cast)
    {
        await cast.Wait(2f);
        cast.EffectsOff(MagicCircle, DarkBlast);
    }
}
