using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Skill;

namespace Mournglade;

/// <summary>
/// Ekaterina, a full companion who fights with magic and a staff she never puts away. A loaded
/// save puts her at her saved place at once (and again 0.4 s later); she leaves the position
/// flag to the others.
/// </summary>
public class Character_Ekaterina : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_EKA_ATTRIBUTE;

    private const int HitEffect = 14;
    private const float StrikeWait = 0.5f;
    private const float AfterHitWait = 1f;
    private const float ReturnSeconds = 0.2f;
    private const float SecondPlacementDelay = 0.4f;

    private static readonly ProcessStatic<Character_Ekaterina?> instance = new();

    /// <summary>The state machine, fetched at every load; the poses need it.</summary>
    public Animator? anim;

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    public AudioSource? sfxNormalAttack;

    // Played by her skills.
    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB_all;
    public AudioSource? sfxSkillB_single;

    /// <summary>The last loaded Ekaterina; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_Ekaterina? GetInstance() => instance.Value;

    public static void SetInstance(Character_Ekaterina newinstance) => instance.Value = newinstance;

    /// <summary>
    /// Every load: the record (at once, and again at 0.5 s), the worn units, her skills and growth
    /// values; while a loaded save asks for positions, her saved place at once and again 0.4 s later.
    /// </summary>
    public override void OnLoad(int index)
    {
        instance.Value = this;
        LoadSavedCharacterPlacedAtOnce(RecordKey, SecondPlacementDelay);
        anim = GetComponent<Animator>();
        playerSkill = [new Skill_Ekaterina_A(), new Skill_Ekaterina_B()];
        CharacterGrowth.Ekaterina.ApplyTo(this);
    }

    public override void OnSave(int index) => SaveAndLogAttributeRecord(RecordKey, "Eka", enableDebug);

    /// <summary>Her staff stays in her hand: nothing hides it through this.</summary>
    public override void HideWeapon()
    {
    }

    /// <summary>
    /// The normal attack: turn to the enemy, a 0.4 s dash to its attack endpoint, the strike, the
    /// sound and the hit 0.5 s later; completes 1 s after the hit while the way back runs on.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = Transform.Position;
        anim?.SetBool(AnimatorParams.IsAttackMove, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        if (anim is not null)
            anim.Speed = 1f;
        anim?.SetTrigger(AnimatorParams.Attack);
        anim?.SetBool(AnimatorParams.IsAttackMove, false);
        await CallbackBuilder.PollAfter(StrikeWait);
        CharacterAttack.PlaySound(sfxNormalAttack);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemyStart, endpoint.Position, start, GameObject, enemy));
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect (above the endpoint on Latina) for 1 s, then back in 0.2 s.</summary>
    public async Task PostAttack(Vector3 enemyOriginalPosition, Vector3 enemyEndpoint, Vector3 playerOriginalPosition, GameObject player, GameObject enemy)
    {
        CharacterAttack.ShowEffect(HitEffect, CharacterAttack.ImpactPoint(enemy, enemyEndpoint, enemyOriginalPosition, CharacterAttack.HitOffset));
        await CallbackBuilder.PollAfter(AfterHitWait);
        CharacterAttack.MoveBack(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(ReturnSeconds);
        CharacterAttack.HideEffect(HitEffect);
    }

    /// <summary>Glides to <paramref name="endpoint"/> in <paramref name="speed"/> seconds.</summary>
    public void TransmitTo(Vector3 endpoint, float speed) => Transform.MoveTo(endpoint, speed);

    /// <summary>The battle pose on or off; her weapon shows either way.</summary>
    public void IsBattle(bool animState)
    {
        anim?.SetBool(AnimatorParams.IsBattle, animState);
        ShowWeapon();
    }

    public void IsDead(bool animState) => anim?.SetBool(AnimatorParams.IsDead, animState);

    public void IsHugWalk(bool animState) => anim?.SetBool(AnimatorParams.IsHugWalk, animState);

    public void IsLeanBack(bool animState) => anim?.SetBool(AnimatorParams.IsLeanBack, animState);

    public void PlayHugUp() => anim?.Play(AnimatorStates.EkaCutSceneHugUp);
}
