using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Skill;

namespace Mournglade;

/// <summary>
/// Teresa, a guest who fights with magic: her normal attack draws on her heal power, not on the
/// attack the battle worked out. She never levels up once she has a record and wears nothing
/// from the inventory.
/// </summary>
public class Character_Teresa() : GuestCharacter(RecordKey, CharacterNames.Teresa)
{
    public const string RecordKey = SaveLoadManager.SL_TERESA_ATTRIBUTE;

    private const int CastEffect = 10;
    private const int LeftoverEffect = 11;
    private const double MagicFactor = 0.5;
    private const float CastSeconds = 1f;
    private const float AfterHitWait = 1.5f;

    private static readonly Vector3 castOffset = new(0, 0.02f, 0);
    private static readonly Vector3 particleOffset = new(0, 0.1f, 0);

    /// <summary>The effect her normal attack shows at its target.</summary>
    public GameObject? particle;

    private static readonly ProcessStatic<Character_Teresa?> instance = new();

    public AudioSource? sfxNormalAttack;

    // Played by her skills.
    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB_all;
    public AudioSource? sfxSkillB_single;

    /// <summary>The last loaded Teresa; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_Teresa? GetInstance() => instance.Value;

    public static void SetInstance(Character_Teresa newinstance) => instance.Value = newinstance;

    /// <summary>Every load: the guest's load, then her state machine (the poses need it) and her two skills.</summary>
    public override void OnLoad(int index)
    {
        instance.Value = this;
        base.OnLoad(index);
        anim = GetComponent<Animator>();
        playerSkill = [new Skill_Teresa_A(), new Skill_Teresa_B()];
    }

    /// <summary>
    /// The normal attack, a spell: half her heal power (truncated) less the enemy's DEF, at least
    /// 1; <paramref name="finalATK"/> is not used. The spell takes 1 s to land; the attack
    /// completes 1.5 s later, when its tail ends too.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        int magicPower = (int)(GetFinalHeal() * MagicFactor);
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = Transform.Position;
        if (enemy.GetComponent<Entity>() is not { } target)
            return;
        int damage = Math.Max(1, magicPower - target.DEF);
        CharacterAttack.PlaySound(sfxNormalAttack);
        anim?.SetTrigger(AnimatorParams.Attack);
        CharacterAttack.ShowEffect(CastEffect, start + castOffset);
        await CallbackBuilder.PollAfter(CastSeconds);
        target.DropHP(damage, true, true);
        CharacterAttack.Detach(PostAttack(enemyStart));
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    /// <summary>The attack's tail: her particle on the enemy for 1.5 s, then every effect of the spell off.</summary>
    public async Task PostAttack(Vector3 enemyOriginalPosition)
    {
        if (EngineObject.IsAlive(particle))
        {
            particle.Transform.Position = enemyOriginalPosition + particleOffset;
            particle.SetActive(true);
        }
        await CallbackBuilder.PollAfter(AfterHitWait);
        CharacterAttack.HideEffect(CastEffect);
        // The shared hit flash goes off too, whoever switched it on.
        CharacterAttack.HideEffect(LeftoverEffect);
        if (EngineObject.IsAlive(particle))
            particle.SetActive(false);
    }

    /// <summary>The battle pose, with the weapon shown, or without it and the weapon hidden.</summary>
    public void IsBattle(bool animState) => CharacterPoses.IsBattle(this, anim, animState);

    public void PlayAttack() => anim?.SetTrigger(AnimatorParams.Attack);
}
