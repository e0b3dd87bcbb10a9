using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The normal attack that the guest soldiers A and B share.</summary>
internal static class SoldierMoves
{
    private const int HitEffect = 3;
    private const string HitSound = "battleSFXHit02";
    private const float HitWait = 0.15f;
    private const float AfterHitWait = 0.5f;
    private const float ReturnSeconds = 0.3f;

    /// <summary>
    /// Turn to the enemy, a 0.4 s dash to its attack endpoint, the hit sound and the strike, the
    /// hit 0.15 s later; completes 0.5 s after the hit while the way back runs on. Against an
    /// enemy without an endpoint it completes after the turn, without a hit.
    /// </summary>
    public static async Task Attack(GenericPlayer soldier, GameObject enemy, int finalATK)
    {
        await soldier.SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = soldier.Transform.Position;
        var anim = soldier.GetComponent<Animator>();
        anim?.SetBool(CharacterAttack.AttackMoveBool, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.MoveFlat(soldier.Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.SetTimeoutPromise(CharacterAttack.DashSeconds);
        CharacterAttack.PlaySound(HitSound);
        anim?.SetTrigger(CharacterAttack.AttackTrigger);
        anim?.SetBool(CharacterAttack.AttackMoveBool, false);
        await CallbackBuilder.SetTimeoutPromise(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemyStart, start, soldier.GameObject));
        await CallbackBuilder.SetTimeoutPromise(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect, back in 0.3 s from 0.5 s on, the effect off, and 0.5 s more.</summary>
    public static async Task PostAttack(Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, GameObject player)
    {
        CharacterAttack.ShowEffect(HitEffect, enemyOriginalPosition + CharacterAttack.HitOffset);
        await CallbackBuilder.SetTimeoutPromise(AfterHitWait);
        CharacterAttack.MoveBack(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.SetTimeoutPromise(ReturnSeconds);
        CharacterAttack.HideEffect(HitEffect);
        await CallbackBuilder.SetTimeoutPromise(AfterHitWait);
    }
}
