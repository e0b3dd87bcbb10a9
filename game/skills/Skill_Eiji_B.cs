using Mg.Engine.Effects;

namespace Mournglade.Skill;

/// <summary>Eiji's charged leap whose explosions strike every enemy, once per skill level.</summary>
public class Skill_Eiji_B : GenericSkill
{
    private const int ExplosionEffect = 21;

    /// <summary>The particles of effect 21, taken from the effect table when the skill is made; none without a table.</summary>
    public EffectPlayer? explosion;

    public Skill_Eiji_B()
    {
        identifier = "eiji_skill_b";
        skillName = "Eiji Skill B";
        isOneTarget = false;
        spritePath = "Sprites/Skill/Eiji_Skill_B";
        spriteLockedPath = "Sprites/Skill/Eiji_Skill_B_Locked";
        spriteWithoutBorder = "Sprites/Skill/Eiji_Skill_B_wo_frame";
        level1Text = "eiji_skill_b_lv1";
        level2Text = "eiji_skill_b_lv2";
        level3Text = "eiji_skill_b_lv3";
        lvUpCost = [0, 60, 140, 170, int.MaxValue];
        // Eiji loads in scenes that have no game instance too (story stages, tests): the skill
        // then simply has no explosion rather than failing his load.
        var effects = FXManager.GetInstance()?.generatedPrefabs;
        explosion = effects is not null && ExplosionEffect < effects.Length ? effects[ExplosionEffect]?.GetComponent<EffectPlayer>() : null;
    }
}
