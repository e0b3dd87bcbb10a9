using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The dragon, a boss that never leaves its place: it bites or claws the chosen target, or
/// breathes flame over the whole party, and after each attack eases back, frame by frame, to the
/// heading that points away from its flame endpoint. Beaten, it falls where it stands; its death
/// reports no kill.
/// </summary>
public sealed class Enemy_Dragon : BossEnemy
{
    private const float BiteFactor = 0.8f;
    private const float ClawFactor = 1.1f;
    private const float FlameFactor = 0.6f;
    private const float TurnRate = 5f;
    private const float RestWithinDegrees = 0.1f;

    /// <summary>The point behind the dragon: it rests facing away from it, and rests once its yaw is this point's own.</summary>
    public Transform? dragonFlameEndpoint;

    /// <summary>The bite, the claw, the flame and the death.</summary>
    public AudioSource?[] skillSoundEffect = [];

    /// <summary>While set, the dragon turns toward its resting heading every frame.</summary>
    public bool isRotation;

    public override async Task Die()
    {
        if (FLAG_DIED)
            return;
        FLAG_DIED = true;
        PlaySound(skillSoundEffect, 3);
        SetPose(AnimatorParams.IsDead, true);
        await Wait(0.2f);
        BattleManager.itemDrops?.AddRange(GetItemDrop());
        await Wait(0.92f);
        ShakeCamera();
        await Wait(1.38f);
    }

    protected override Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return Task.CompletedTask;
        return DrawMove(
        [
            new(DrawThreshold.Below(0.5f), () => Bite(turn)),
            new(DrawThreshold.Below(0.7f), () => Claw(turn)),
            new(DrawThreshold.UpTo(1f), () => Flame(turn)),
        ])();
    }

    // The turning step takes the place of the wander: the dragon never wanders.
    protected override void Update()
    {
        if (isRotation)
            TurnTowardRest(World.Time.DeltaTime);
    }

    private async Task Bite(BossTurn turn)
    {
        StartUnawaited(() => SmoothLookAt(turn.Target.Transform));
        await Wait(0.15f);
        int damage = turn.Damage(BiteFactor);
        PlaySound(skillSoundEffect, 0);
        await Wait(0.3f);
        SetTrigger(AnimatorParams.Bite);
        await Wait(0.5f);
        Strike(turn, damage, dieNow: true);
        ShowOwnParticle(0, turn);
        StartUnawaited(PostAttack);
    }

    private async Task Claw(BossTurn turn)
    {
        StartUnawaited(() => SmoothLookAt(turn.Target.Transform));
        await Wait(0.15f);
        int damage = turn.Damage(ClawFactor);
        await Wait(0.1f);
        PlaySound(skillSoundEffect, 1);
        SetTrigger(AnimatorParams.Attack);
        await Wait(1f);
        ShakeCamera();
        Strike(turn, damage, dieNow: true, shake: false);
        ShowOwnParticle(1, turn);
        StartUnawaited(PostAttack);
    }

    // The flame faces the resting heading, not the target, and burns everyone alike.
    private async Task Flame(BossTurn turn)
    {
        isRotation = true;
        int damage = turn.Damage(FlameFactor);
        await Wait(0.3f);
        SetTrigger(AnimatorParams.BigAttack);
        PlaySound(skillSoundEffect, 2);
        await Wait(0.8f);
        ShakeCamera();
        var flame = FlameEffect();
        if (flame is not null)
        {
            flame.GameObject.SetActive(true);
            flame.Play();
        }
        await Wait(0.2f);
        StrikeParty(damage, shake: false);
        await Wait(1.1f);
        flame?.Stop();
    }

    private async Task PostAttack()
    {
        await Wait(1.2f);
        Hide(OwnParticle(0)?.GameObject);
        Hide(OwnParticle(1)?.GameObject);
        isRotation = true;
    }

    private void ShowOwnParticle(int index, BossTurn turn) =>
        ShowAt(OwnParticle(index)?.GameObject, turn.TargetStart + HitEffectOffset, $"hit effect {index}");

    private EffectPlayer? FlameEffect()
    {
        if (EngineObject.IsAlive(enemyParticle) && enemyParticle.GetComponent<EffectPlayer>() is { } flame)
            return flame;
        Warn("breathes no flame: it has no flame effect.");
        return null;
    }

    private void TurnTowardRest(float deltaTime)
    {
        if (!EngineObject.IsAlive(dragonFlameEndpoint))
        {
            Warn("has no flame endpoint to rest by.");
            isRotation = false;
            return;
        }
        var away = Transform.Position - dragonFlameEndpoint.Position;
        away.Y = 0;
        if (away != Vector3.Zero)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, EulerMath.LookRotation(away, Vector3.UnitY), Math.Min(1f, TurnRate * deltaTime));
        float yaw = Transform.EulerAngles.Y;
        float restYaw = dragonFlameEndpoint.EulerAngles.Y;
        if (yaw > restYaw - RestWithinDegrees && yaw < restYaw + RestWithinDegrees)
            isRotation = false;
    }
}
