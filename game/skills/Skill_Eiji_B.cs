using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;

namespace Mournglade.Skill;

/// <summary>
/// Eiji's charged leap whose explosions strike every enemy, one wave per skill level. Each wave
/// draws his attack on its own against the first enemy's defence, and every enemy loses that
/// amount alike.
/// </summary>
public class Skill_Eiji_B : GenericSkill
{
    // The same at every level; more levels only mean more waves.
    private static readonly double[] eachWave = [1.5, 1.5, 1.5];

    // On the tall enemy the explosions shift from her endpoint towards the party.
    private static readonly Vector3 tallShift = new(-2, 0, 0);

    // How long the last explosion of a cast of each level lasts.
    private static readonly float[] lastExplosionSeconds = [1.1f, 0.9f, 0.7f];

    private static readonly Vector3 chargeOffset = new(0, 1, 0);

    /// <summary>The offsets of the first, second and third explosion, written at the start of every cast.</summary>
    public Vector3 offset;
    public Vector3 offsetLeft;
    public Vector3 offsetRight;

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
        mpByLevel = [30, 50, 65];
        // Eiji loads in scenes that have no game instance too (story stages, tests): the skill
        // then simply has no explosion rather than failing his load.
        var effects = FXManager.GetInstance()?.generatedPrefabs;
        explosion = effects is not null && Explosion < effects.Length ? effects[Explosion]?.GetComponent<EffectPlayer>() : null;
    }

    /// <summary>One wave, drawn now against the first enemy's defence.</summary>
    public int GetEachAtk(Entity from, Entity target) => SkillDamage.Draw((GenericPlayer)from, MultiplierAt(eachWave, currentLevel), target);

    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        (offset, offsetLeft, offsetRight) = (new Vector3(1, 0, 0), new Vector3(1, 1, 1.95f), new Vector3(1, 0, -1.95f));
        if (await SkillCast.Open(this, from, target) is not { } cast)
            return;
        int waves = cast.skillLevel;
        int[] damage = [.. Enumerable.Range(0, 3).Select(_ => GetEachAtk(cast.Caster, cast.Target))];
        cast.Sound(ChargeSound(cast.Caster as Character_Eiji, waves));
        cast.NormalSpeed();
        cast.Trigger(AnimatorParams.BigAttackA);
        cast.StartEffect(StartMark);
        cast.EffectAt(ChargeAura, cast.playerOriginalPosition + chargeOffset, cast.playerOriginalRotation);
        await cast.Wait(2.25f);

        cast.StartEffect(CasterGlow);
        cast.LeapToEndpoint(0.38f);
        await cast.Wait(0.8f);

        await cast.Waves(damage[..waves], async wave =>
        {
            Explode(cast, ExplosionOffsets()[wave]);
            await cast.Wait(0.2f);
        });

        SkillCast.RunOn(() => PostAttack(cast));
        await cast.Wait(2f);
    }

    // Each level has a sound of its own.
    private static AudioSource? ChargeSound(Character_Eiji? eiji, int level) => level switch
    {
        1 => eiji?.sfxSkillB1,
        2 => eiji?.sfxSkillB2,
        _ => eiji?.sfxSkillB3,
    };

    /// <summary>The last explosion, back from the leap with the effects out, then the kill finish of the target only.</summary>
    private async Task PostAttack(SkillCast cast)
    {
        Explode(cast, AtLevel([Vector3.Zero, offsetLeft, offsetRight], cast.skillLevel));
        await cast.Wait(AtLevel(lastExplosionSeconds, cast.skillLevel));

        cast.LeapBack();
        cast.EffectsOff(CasterGlow, StartMark, ChargeAura, Explosion);
        await cast.Wait(2f);

        cast.KillFinish();
    }

    // The explosions between the waves.
    private Vector3[] ExplosionOffsets() => [offset, offsetLeft, offsetRight];

    private void Explode(SkillCast cast, Vector3 shift)
    {
        cast.EffectAt(Explosion, cast.OnTarget(shift + tallShift, shift));
        explosion?.Play();
    }
}
