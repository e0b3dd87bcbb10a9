using GenericClass;

namespace Mournglade.Tests.Skills;

/// <summary>An enemy that writes down every hit it takes: when (game time), how much, and whether it was the cast's last.</summary>
internal sealed class TargetDummy : GenericEnemy
{
    public readonly List<(double At, int Damage, bool Last)> hits = [];

    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        hits.Add((World.Time.TimeAsDouble, hp, shouldShowDieAnimationImmediately));
        base.DropHP(hp, shouldShowDieAnimationImmediately, shouldCameraShake);
    }
}
