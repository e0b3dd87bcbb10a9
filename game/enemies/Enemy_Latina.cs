using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// Latina, a boss that stays in place with a single attack: she straightens to her local rotation
/// zero and strikes the whole party alike, then turns back to her resting pose. Her damage numbers
/// float where attackers stand before her. Beaten, she falls where she stands; she drops nothing.
/// </summary>
public sealed class Enemy_Latina : BossEnemy
{
    private const float StrikeFactor = 0.6f;
    private const float TurnDegreesPerSecond = 80f;

    /// <summary>Entry 0 is the strike's sound.</summary>
    public AudioSource?[] skillSoundEffect = [];

    private bool isRotation;
    private Quaternion targetRotation = Quaternion.Identity;
    private readonly Vector3 originalRotation = new(20, -11.09f, 0);

    public override void ShowDropHpText(int hp) =>
        ShowDropHpText(hp, EngineObject.IsAlive(playerAttackEndpoint) ? playerAttackEndpoint : Transform);

    public override Task Die() => FallAndStay(collectsDrops: false);

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        int damage = turn.Damage(StrikeFactor);
        PlaySound(skillSoundEffect, 0);
        await Wait(0.3f);
        TurnTo(Quaternion.Identity);
        SetTrigger(AnimatorParams.Attack);
        await Wait(1f);
        isRotation = false;
        StrikeParty(damage, shake: true);
        StartUnawaited(PostAttack);
    }

    // Her turning takes the place of the wander: she never wanders.
    protected override void Update()
    {
        if (isRotation)
            Transform.LocalRotation = EulerMath.RotateTowards(Transform.LocalRotation, targetRotation, TurnDegreesPerSecond * World.Time.DeltaTime);
    }

    private async Task PostAttack()
    {
        await Wait(1.5f);
        TurnTo(EulerMath.FromEuler(originalRotation));
        await Wait(0.3f);
        isRotation = false;
    }

    private void TurnTo(Quaternion rotation)
    {
        targetRotation = rotation;
        isRotation = true;
    }
}
