using System.Numerics;
using GenericClass;

namespace Mournglade.Enemy;

/// <summary>
/// The soldiers that charge at their target: a run of 0.4 s to just short of the defender's
/// endpoint, the strike, and 0.15 s later the sound and the hit at once; then the effect over the
/// defender while they slide back. Their death reports no kill.
/// </summary>
public abstract class SoldierEnemy() : SettlingEnemy(SettlingWander.Soldier)
{
    private const float ChargeOffset = 0.3f;
    private const float StrikeToHitSeconds = 0.15f;
    private const float EffectBeforeReturnSeconds = 0.5f;

    public override async Task PostAttackPlayer(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition)
    {
        var effect = ShowEffect(particleId, defenderOriginalPosition + HitEffectOffset);
        await CallbackBuilder.PollAfter(EffectBeforeReturnSeconds);
        CharacterAttack.MoveFlat(enemyController.Transform, attackerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(ReturnSeconds);
        effect?.SetActive(false);
    }

    protected override DeathTimings DeathSteps => DeathTimings.Soldier;

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (await OpenTurn(enemyController, playerInstance) is not { } turn || AttackEndpoint(turn.Defender) is not { } endpoint)
            return;
        SetPose(AnimatorParams.IsAttackMove, true);
        RunTo(enemyController.Transform, endpoint.Position, ChargeOffset);
        await CallbackBuilder.PollAfter(RunSeconds);
        SetTrigger(AnimatorParams.Attack);
        SetPose(AnimatorParams.IsAttackMove, false);
        await CallbackBuilder.PollAfter(StrikeToHitSeconds);
        PlaySound(attackSoundName);
        Hit(enemyController, turn);
    }
}
