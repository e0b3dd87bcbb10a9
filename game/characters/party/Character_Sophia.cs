using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// Sophia, a full companion who fights from where she stands. A loaded save puts her at her
/// saved place at once (and again 0.4 s later); she leaves the position flag to the others.
/// </summary>
public class Character_Sophia : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_SOPHIA_ATTRIBUTE;

    private const int ShotEffect = 13;
    private const int HitEffect = 0;
    private const float StrikeWait = 1f;
    private const float ShotWait = 0.3f;
    private const float EffectsLinger = 2f;
    private const float SecondPlacementDelay = 0.4f;

    private static readonly Vector3 shotOffset = new(0.2f, 0, 0);

    private static readonly ProcessStatic<Character_Sophia?> instance = new();

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    /// <summary>Where her second skill places its burst.</summary>
    public Transform? skillBurstEndpoint;

    public AudioSource? sfxNormalAttack;

    // Played by her skills.
    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB;

    /// <summary>The state machine, fetched at every load; the poses need it.</summary>
    public Animator? anim;

    /// <summary>The last loaded or registered Sophia; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_Sophia? GetInstance() => instance.Value;

    /// <summary>A story event registers the Sophia of its own scene before it directs her.</summary>
    public static void SetInstance(Character_Sophia newinstance) => instance.Value = newinstance;

    /// <summary>
    /// Every load: the record (at once, and again at 0.5 s), the worn units, her skills and growth
    /// values; while a loaded save asks for positions, her saved place at once and again 0.4 s later.
    /// </summary>
    public override void OnLoad(int index)
    {
        instance.Value = this;
        LoadSavedCharacterPlacedAtOnce(RecordKey, SecondPlacementDelay);
        anim = GetComponent<Animator>();
        playerSkill = [new Skill_Sophia_A(), new Skill_Sophia_B()];
        CharacterGrowth.Sophia.ApplyTo(this);
    }

    public override void OnSave(int index) => SaveAndLogAttributeRecord(RecordKey, CharacterNames.Sophia, enableDebug);

    /// <summary>
    /// The normal attack, from where she stands: turn to the enemy, the shot, its effect 1 s later
    /// and the hit 0.3 s after that; completes at the hit, the effects fade 2 s later. Only an
    /// enemy whose class has no attack endpoint is spared.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        if (!CharacterAttack.HasEndpointField(enemy))
            return;
        CharacterAttack.PlaySound(sfxNormalAttack);
        anim?.SetTrigger(AnimatorParams.Attack);
        await CallbackBuilder.PollAfter(StrikeWait);
        CharacterAttack.ShowEffect(ShotEffect, Transform.Position + shotOffset, Transform.EulerAngles);
        await CallbackBuilder.PollAfter(ShotWait);
        CharacterAttack.ShowEffect(HitEffect, enemyStart + CharacterAttack.HitOffset);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack());
    }

    /// <summary>Glides to <paramref name="endpoint"/> in <paramref name="speed"/> seconds.</summary>
    public void TransmitTo(Vector3 endpoint, float speed) => Transform.MoveTo(endpoint, speed);

    /// <summary>The battle pose, with the weapon shown, or without it and the weapon hidden.</summary>
    public void IsBattle(bool animState) => CharacterPoses.IsBattle(this, anim, animState);

    public void IsSit(bool animState) => anim?.SetBool(AnimatorParams.IsSit, animState);

    public void IsCrying(bool animState) => anim?.SetBool(AnimatorParams.IsCrying, animState);

    public void IsHug(bool animState) => anim?.SetBool(AnimatorParams.IsHug, animState);

    public void IsSuffer(bool animState) => anim?.SetBool(AnimatorParams.IsSuffer, animState);

    public void IsWTHug(bool animState) => anim?.SetBool(AnimatorParams.IsWTHug, animState);

    public void IsDead(bool animState) => anim?.SetBool(AnimatorParams.IsDead, animState);

    public void IsRaised(bool animState) => anim?.SetBool(AnimatorParams.IsRaised, animState);

    public void IsFall(bool animState) => anim?.SetBool(AnimatorParams.IsFall, animState);

    private async Task PostAttack()
    {
        await CallbackBuilder.PollAfter(EffectsLinger);
        CharacterAttack.HideEffect(HitEffect);
        CharacterAttack.HideEffect(ShotEffect);
    }
}
