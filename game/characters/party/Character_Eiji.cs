using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Skill;

namespace Mournglade;

/// <summary>
/// Eiji, the first full companion: he levels with his own growth values, wears saved equipment,
/// has two skills and a melee attack, and leads the party while the hero is away.
/// </summary>
public class Character_Eiji : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_EIJI_ATTRIBUTE;

    private const int HitEffect = 12;
    private const float HitWait = 0.15f;
    private const float AfterStrikeWait = 0.5f;
    private const float ReturnSeconds = 0.2f;

    private static readonly ProcessStatic<Character_Eiji?> instance = new();

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    public AudioSource? sfxNormalAttack;

    // Played by his skills.
    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB1;
    public AudioSource? sfxSkillB2;
    public AudioSource? sfxSkillB3;

    /// <summary>The state machine, fetched at every load; the poses need it.</summary>
    public Animator? anim;

    /// <summary>The last loaded Eiji; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_Eiji? GetInstance() => instance.Value;

    public static void SetInstance(Character_Eiji newinstance) => instance.Value = newinstance;

    /// <summary>
    /// Every load: the record (at once, and again at 0.5 s), the saved place (at 0.5 s, while a
    /// loaded save asks for it), the worn units, his two skills and his growth values.
    /// </summary>
    public override void OnLoad(int index)
    {
        instance.Value = this;
        LoadSavedCharacter(RecordKey);
        anim = GetComponent<Animator>();
        playerSkill = [new Skill_Eiji_A(), new Skill_Eiji_B()];
        CharacterGrowth.Eiji.ApplyTo(this);
    }

    public override void OnSave(int index) => SaveAndLogAttributeRecord(RecordKey, CharacterNames.Eiji, enableDebug);

    /// <summary>
    /// The normal attack: turn to the enemy, a 0.4 s dash to its attack endpoint, the strike, the
    /// hit 0.15 s later, the hit effect until the strike has played, and back in 0.2 s. Against an
    /// enemy without an endpoint it completes after the turn, without a hit.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = Transform.Position;
        anim?.SetBool(AnimatorParams.IsAttackMove, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.PlaySound(sfxNormalAttack);
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        if (anim is not null)
            anim.Speed = 1f;
        anim?.SetTrigger(AnimatorParams.Attack);
        anim?.SetBool(AnimatorParams.IsAttackMove, false);
        await CallbackBuilder.PollAfter(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.ShowEffect(HitEffect, CharacterAttack.ImpactPoint(enemy, endpoint.Position, enemyStart, CharacterAttack.HitOffset));
        await CharacterAttack.WaitForAttackRun(anim, AfterStrikeWait);
        CharacterAttack.MoveBack(Transform, start, ReturnSeconds);
        await CallbackBuilder.PollAfter(ReturnSeconds);
        CharacterAttack.HideEffect(HitEffect);
    }

    /// <summary>Glides to <paramref name="endpoint"/> in <paramref name="speed"/> seconds.</summary>
    public void TransmitTo(Vector3 endpoint, float speed) => Transform.MoveTo(endpoint, speed);

    /// <summary>The battle pose, with the weapon shown, or without it and the weapon hidden.</summary>
    public void IsBattle(bool animState) => CharacterPoses.IsBattle(this, anim, animState);

    /// <summary>The battle idle at once, the weapon left as it is.</summary>
    public void PlayBattle()
    {
        anim?.Play(AnimatorStates.EijiBattleIdle);
        anim?.SetBool(AnimatorParams.IsBattle, true);
    }

    public void IsBrave(bool animState) => anim?.SetBool(AnimatorParams.IsBrave, animState);

    public void IsDown(bool animState) => anim?.SetBool(AnimatorParams.IsDown, animState);

    public void IsKneel(bool animState) => anim?.SetBool(AnimatorParams.IsKneel, animState);

    public void IsSwordUp(bool animState) => anim?.SetBool(AnimatorParams.IsSwordUp, animState);

    public void PlayPushPhicus() => anim?.SetTrigger(AnimatorParams.PushPhicus);
}
