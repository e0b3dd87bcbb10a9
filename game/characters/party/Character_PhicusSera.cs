using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mournglade.Skill;

namespace Mournglade;

/// <summary>
/// The hero's second form, who replaces him late in the story. It shares his record and growth,
/// fights with its own five skills, takes the record once at its load (not again at half a
/// second), and stages the big-sword finisher of the last chapter.
/// </summary>
public class Character_PhicusSera() : HeroForm(reappliesRecord: false)
{
    private const int HitEffect = 11;
    private const int WindEffect = 4;
    private const int DashEffect = 7;
    private const int RiseEffect = 17;
    private const float HitWait = 0.15f;
    private const float ReturnSeconds = 0.2f;

    // Its hit effect sits a little lower than the first form's.
    private static readonly Vector3 hitOffset = new(0.8f, 1.3f, 0.5f);

    private static readonly ProcessStatic<Character_PhicusSera?> instance = new();

    // The weapon objects of this form; its bow skill shows and hides the sword and the dagger itself.
    public GameObject? weaponSword;
    public GameObject? weaponBow;
    public GameObject? weaponDagger;
    public GameObject? weaponDefaultSword;

    public AudioSource? sfxSkillSword;
    public AudioSource? sfxSkillScythe;
    public AudioSource? sfxSkillBigSword;
    public AudioSource? sfxSkillDagger;
    public AudioSource? sfxSkillBow;

    /// <summary>The last loaded second form, also after that object is gone, until another one loads.</summary>
    public static Character_PhicusSera? GetInstance() => instance.Value;

    public static void SetInstance(Character_PhicusSera newinstance) => instance.Value = newinstance;

    public void PlayChangeEnd() => anim?.Play(AnimatorStates.PhicusSeraChangeEnd);

    /// <summary>
    /// The normal attack: turn to the enemy, the sound (also against an enemy without an attack
    /// endpoint, where the attack then ends), a 0.4 s dash, the strike and the hit 0.15 s later.
    /// Completes at the hit; the tail runs on for 1.9 s.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyOriginalPosition = enemy.Transform.Position;
        var playerOriginalPosition = Transform.Position;
        var playerAnimator = StateMachine();
        playerAnimator?.SetBool(AnimatorParams.IsAttackMove, true);
        CharacterAttack.PlaySound(sfxNormalAttack);
        if (playerAnimator is not null)
            playerAnimator.Speed = 1f;
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        playerAnimator?.SetBool(AnimatorParams.IsAttackMove, false);
        playerAnimator?.SetTrigger(AnimatorParams.Attack);
        await CallbackBuilder.PollAfter(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemy, finalATK, endpoint.Position, enemyOriginalPosition, playerOriginalPosition, playerAnimator, this));
    }

    /// <summary>The attack's tail: the hit effect for 0.9 s (above the endpoint on Latina), then back on the ground plane in 0.2 s, then 1 s.</summary>
    public async Task PostAttack(GameObject enemy, int finalATK, Vector3 enemyEndpoint, Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, Animator? playerAnimator, GenericPlayer player)
    {
        CharacterAttack.ShowEffect(HitEffect, CharacterAttack.ImpactPoint(enemy, enemyEndpoint, enemyOriginalPosition, hitOffset));
        await CallbackBuilder.PollAfter(0.9f);
        CharacterAttack.HideEffect(HitEffect);
        CharacterAttack.MoveFlat(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(1f);
    }

    /// <summary>The big-sword finisher of the last chapter, on game time and owned by this form, towards <paramref name="attackEndpoint"/>.</summary>
    public void PlayBigSwordSkill(Transform attackEndpoint)
    {
        anim?.SetBool(AnimatorParams.IsBigSword, true);
        StartRoutine(BigSwordFinisher(attackEndpoint, Transform.Position));
    }

    protected override void RegisterInstance() => instance.Value = this;

    /// <summary>The five skills of this form.</summary>
    protected override List<GenericSkill> CreateSkills() =>
        [new Skill_PhicusSera_Sword(), new Skill_PhicusSera_Scythe(), new Skill_PhicusSera_BigSword(), new Skill_PhicusSera_Dagger(), new Skill_PhicusSera_Bow()];

    // Each step runs after the wait of the step before.
    private IEnumerator BigSwordFinisher(Transform attackEndpoint, Vector3 start)
    {
        var wind = CharacterAttack.Effect(WindEffect)?.GetComponent<EffectPlayer>();
        yield return new WaitForSeconds(0.1f);
        var restoreWeapon = ChangeWeaponTemp(WeaponNames.PhicusSword);
        anim?.SetTrigger(AnimatorParams.BigAttack);
        yield return new WaitForSeconds(0.5f);
        CharacterAttack.ShowEffect(WindEffect, Transform.Position, Transform.EulerAngles);
        wind?.Play();
        yield return new WaitForSeconds(0.2f);
        wind?.Play();
        yield return new WaitForSeconds(0.8f);
        anim?.SetBool(AnimatorParams.IsAttackMove, true);
        Transform.MoveXTo(attackEndpoint.Position.X, CharacterAttack.DashSeconds);
        Transform.MoveYTo(attackEndpoint.Position.Y, CharacterAttack.DashSeconds);
        CharacterAttack.ShowEffect(DashEffect, Transform.Position, Transform.EulerAngles + new Vector3(0, 270, 0));
        yield return new WaitForSeconds(CharacterAttack.DashSeconds);
        anim?.SetBool(AnimatorParams.IsAttackMove, false);
        yield return new WaitForSeconds(0.3f);
        CharacterAttack.ShowEffect(RiseEffect, Transform.Position + new Vector3(0, 0.1f, 0), Transform.EulerAngles);
        yield return new WaitForSeconds(0.1f);
        FollowCamera.EZShake(1f);
        yield return new WaitForSeconds(1.78f);
        // The height reached is kept.
        CharacterAttack.MoveFlat(Transform, start, ReturnSeconds);
        yield return new WaitForSeconds(0.5f);
        CharacterAttack.HideEffect(WindEffect);
        CharacterAttack.HideEffect(DashEffect);
        CharacterAttack.HideEffect(RiseEffect);
        yield return new WaitForSeconds(0.5f);
        anim?.SetBool(AnimatorParams.IsBigSword, false);
        anim?.SetBool(AnimatorParams.IsSword, true);
        restoreWeapon();
    }
}
