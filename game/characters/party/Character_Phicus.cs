using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The hero in his first form, who leads the party for most of the story. Besides his battle
/// behaviour he carries the poses that story events stage him with. He loads once per object;
/// his record is shared with his second form.
/// </summary>
public class Character_Phicus() : HeroForm(reappliesRecord: true)
{
    private const int HitEffect = 11;
    private const float HitWait = 0.15f;
    private const float AfterHitWait = 0.5f;
    private const float ReturnSeconds = 0.2f;
    private const float PoseReleaseDelay = 0.1f;

    private static readonly ProcessStatic<Character_Phicus?> instance = new();

    // Two sounds per weapon skill; the B sounds serve levels 2 and 3.
    public AudioSource? sfxSkillSword;
    public AudioSource? sfxSkillSwordB;
    public AudioSource? sfxSkillScythe;
    public AudioSource? sfxSkillScytheB;
    public AudioSource? sfxSkillBigSword;
    public AudioSource? sfxSkillBigSwordB;
    public AudioSource? sfxSkillDagger;
    public AudioSource? sfxSkillDaggerB;
    public AudioSource? sfxSkillBow;
    public AudioSource? sfxSkillBowB;

    /// <summary>The last loaded hero, also after that object is gone, until another one loads.</summary>
    public static Character_Phicus? GetInstance() => instance.Value;

    public static void SetInstance(Character_Phicus newinstance) => instance.Value = newinstance;

    /// <summary>Hides the weapon; when <paramref name="enabled"/>, wears the named one.</summary>
    public void SetWeaponEnabled(bool enabled, string weaponString)
    {
        HideWeapon();
        if (enabled)
            ChangeWeapon(weaponString, false);
    }

    /// <summary>
    /// The normal attack: turn to the enemy, dash to its attack endpoint in 0.4 s, strike, and hit
    /// 0.15 s later; the way back runs on as a tail. Completes 0.5 s after the hit. Against an
    /// enemy without an endpoint it completes after the turn, without a hit.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyOriginalPosition = enemy.Transform.Position;
        var playerOriginalPosition = Transform.Position;
        var playerAnimator = StateMachine();
        playerAnimator?.SetBool(AnimatorParams.IsAttackMove, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.PlaySound(sfxNormalAttack);
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        playerAnimator?.SetBool(AnimatorParams.IsAttackMove, false);
        playerAnimator?.SetTrigger(AnimatorParams.Attack);
        await CallbackBuilder.PollAfter(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemy, finalATK, enemyOriginalPosition, playerOriginalPosition, playerAnimator, this));
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect until the strike has played, then back to the start in 0.2 s.</summary>
    public async Task PostAttack(GameObject enemy, int finalATK, Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, Animator? playerAnimator, GenericPlayer player)
    {
        CharacterAttack.ShowEffect(HitEffect, enemyOriginalPosition + CharacterAttack.HitOffset);
        await CharacterAttack.WaitForAttackRun(playerAnimator, AfterHitWait);
        CharacterAttack.HideEffect(HitEffect);
        CharacterAttack.MoveBack(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    // The poses story events stage him with: "Is…" sets the bool of that name, "Play…" plays a state or sets a trigger.

    public void IsEvent(bool animState) => anim?.SetBool(AnimatorParams.IsEvent, animState);

    public void PlayBattle()
    {
        anim?.Play(AnimatorStates.PhicusBattleIdle);
        anim?.SetBool(AnimatorParams.IsBattle, true);
    }

    public void PlayEventAttack() => anim?.Play(AnimatorStates.PhicusBigSwordAttackEvent);

    public void IsAttackMove(bool animState) => anim?.SetBool(AnimatorParams.IsAttackMove, animState);

    public void IsBigSwordBattle(bool animState)
    {
        anim?.SetBool(AnimatorParams.IsBigSword, animState);
        anim?.SetBool(AnimatorParams.IsBattle, animState);
    }

    public void PlayBigSwordJumpDown() => anim?.SetTrigger(AnimatorParams.JumpDown);

    public void IsScytheBattle(bool animState)
    {
        anim?.SetBool(AnimatorParams.IsBattle, animState);
        anim?.SetBool(AnimatorParams.IsScythe, animState);
    }

    /// <summary>The scythe strike: "Attack", with "isAttackMove" on for 0.1 s.</summary>
    public void PlayScytheAttack()
    {
        anim?.SetTrigger(AnimatorParams.Attack);
        anim?.SetBool(AnimatorParams.IsAttackMove, true);
        ReleaseAttackMoveSoon();
    }

    /// <summary>"BigAttack", and "isAttackMove" off 0.1 s later.</summary>
    public void PlayBigAttack()
    {
        anim?.SetTrigger(AnimatorParams.BigAttack);
        ReleaseAttackMoveSoon();
    }

    public void PlayScratchHead() => anim?.SetTrigger(AnimatorParams.ScratchHead);

    public void PlayThinking() => anim?.SetTrigger(AnimatorParams.Thinking);

    public void PlayBlockFly() => anim?.Play(AnimatorStates.PhicusCutSceneBlockFly);

    public void PlayKneelUp() => anim?.Play(AnimatorStates.PhicusCutSceneKneelUpSword);

    public void PlayHugUp() => anim?.Play(AnimatorStates.PhicusCutSceneHugUp);

    public void IsHugWalk(bool animState) => anim?.SetBool(AnimatorParams.IsHugWalk, animState);

    public void PlayHealKneelDown() => anim?.Play(AnimatorStates.PhicusCutSceneKneelDown);

    /// <summary>Raising the arm first plays the kneeling pose it starts from.</summary>
    public void IsHealArmUp(bool animState)
    {
        if (animState)
            anim?.Play(AnimatorStates.PhicusCutSceneKneelArmUp);
        anim?.SetBool(AnimatorParams.IsArmUp, animState);
    }

    public void PlayHealKneelUp() => anim?.Play(AnimatorStates.PhicusCutSceneKneelUp);

    public void PlayFloatUp() => anim?.SetTrigger(AnimatorParams.FloatUp);

    public void PlayFloatToExplode() => anim?.Play(AnimatorStates.PhicusCutSceneFloatLoopToExplode);

    public void PlayExplodeToLand() => anim?.Play(AnimatorStates.PhicusCutSceneExplodeToLand);

    public void IsRely(bool animState) => anim?.SetBool(AnimatorParams.IsRely, animState);

    public void IsSwordUp(bool animState) => anim?.SetBool(AnimatorParams.IsSwordUp, animState);

    public void IsHug(bool animState) => anim?.SetBool(AnimatorParams.IsHug, animState);

    public void IsWTHug(bool animState) => anim?.SetBool(AnimatorParams.IsWTHug, animState);

    public void IsJumping(bool animState) => anim?.SetBool(AnimatorParams.IsJumping, animState);

    public void IsLanding(bool animState) => anim?.SetBool(AnimatorParams.IsLanding, animState);

    public void IsHitByStone(bool animState) => anim?.SetBool(AnimatorParams.IsHitByStone, animState);

    public void IsPushedByEiji() => anim?.SetBool(AnimatorParams.IsPushedByEiji, true);

    protected override void RegisterInstance() => instance.Value = this;

    /// <summary>The five weapon skills.</summary>
    protected override List<GenericSkill> CreateSkills() =>
        [new Skill_Phicus_Sword(), new Skill_Phicus_Scythe(), new Skill_Phicus_BigSword(), new Skill_Phicus_Dagger(), new Skill_Phicus_Bow()];

    private void ReleaseAttackMoveSoon() => CallbackBuilder.SetTimeout(this, PoseReleaseDelay, () => anim?.SetBool(AnimatorParams.IsAttackMove, false));
}
