namespace Mournglade.Enemy;

/// <summary>
/// The numbers of the settling wander: the enemy walks until it is within <see cref="Reach"/> of
/// its target, keeps going for <see cref="SettleSeconds"/>, then stands; <see cref="MovingPose"/>
/// is the bool its state machine shows the walk with.
/// </summary>
public sealed record SettlingWander(float Reach, float SettleSeconds, string MovingPose)
{
    public static readonly SettlingWander Soldier = new(0.3f, 0.5f, AnimatorParams.IsWalking);

    public static readonly SettlingWander Caster = new(0.3f, 0.5f, AnimatorParams.IsRunning);

    public static readonly SettlingWander Zombie = new(0.6f, 0.4f, AnimatorParams.IsRunning);
}
