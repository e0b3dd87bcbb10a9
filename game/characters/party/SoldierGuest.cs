using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// What the guest soldiers A and B share besides the guest's load and save: a sword never put
/// away and one normal attack. Their state machine is never fetched: the attack takes the one it needs.
/// </summary>
public abstract class SoldierGuest(string recordKey, string logTag) : GuestCharacter(recordKey, logTag)
{
    private const int HitEffect = 3;
    private const string HitSound = "battleSFXHit02";
    private const float HitWait = 0.15f;
    private const float AfterHitWait = 0.5f;
    private const float ReturnSeconds = 0.3f;

    /// <summary>The sword stays in his hand: nothing hides it through this.</summary>
    public override void HideWeapon()
    {
    }

    /// <summary>
    /// Turn to the enemy, a 0.4 s dash to its attack endpoint, the hit sound and the strike, the
    /// hit 0.15 s later; completes 0.5 s after the hit while the way back runs on. Against an
    /// enemy without an endpoint it completes after the turn, without a hit.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = Transform.Position;
        var stateMachine = GetComponent<Animator>();
        stateMachine?.SetBool(AnimatorParams.IsAttackMove, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        CharacterAttack.PlaySound(HitSound);
        stateMachine?.SetTrigger(AnimatorParams.Attack);
        stateMachine?.SetBool(AnimatorParams.IsAttackMove, false);
        await CallbackBuilder.PollAfter(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemyStart, start, GameObject));
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect, back in 0.3 s from 0.5 s on, the effect off, and 0.5 s more.</summary>
    public async Task PostAttack(Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, GameObject player)
    {
        CharacterAttack.ShowEffect(HitEffect, enemyOriginalPosition + CharacterAttack.HitOffset);
        await CallbackBuilder.PollAfter(AfterHitWait);
        CharacterAttack.MoveBack(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(ReturnSeconds);
        CharacterAttack.HideEffect(HitEffect);
        await CallbackBuilder.PollAfter(AfterHitWait);
    }
}
