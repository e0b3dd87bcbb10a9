using System.Numerics;

namespace Mournglade.Enemy;

/// <summary>Eiji in his first fight, with one move: the target and he turn to face each other, and he dashes in and strikes.</summary>
public class Enemy_Eiji : EijiBoss
{
    /// <summary>
    /// His own way back, a slot of its own beside the base's: the hit effect of <see cref="GenericClass.GenericEnemy.particleId"/>
    /// over the target, then the slide back. His turn starts it, not awaited.
    /// </summary>
    public new virtual Task PostAttackPlayer(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition) =>
        ShowHitAndSlideBack(particleId, enemyController.Transform, defenderOriginalPosition, attackerOriginalPosition);

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        await Face(turn);
        await Wait(0.15f);
        if (AttackEndpoint(turn.Target) is not { } endpoint)
            return;
        await DashAndStrike(turn, endpoint.Position, turn.Damage());
        StartUnawaited(() => PostAttackPlayer(enemyController, turn.TargetStart, turn.OwnStart));
    }
}
