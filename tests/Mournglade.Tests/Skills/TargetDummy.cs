using GenericClass;

namespace Mournglade.Tests.Skills;

/// <summary>
/// An enemy that writes down every hit it takes (when on game time, how much, and whether it was
/// the cast's last) and when it was put away; one that does not die on its own leaves that to a
/// skill's kill finish.
/// </summary>
internal sealed class TargetDummy : GenericEnemy
{
    public readonly List<(double At, int Damage, bool Last)> hits = [];

    public bool diesOnItsOwn = true;

    public double? putAwayAt;

    public override Task Die() => diesOnItsOwn ? base.Die() : Task.CompletedTask;

    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        hits.Add((World.Time.TimeAsDouble, hp, shouldShowDieAnimationImmediately));
        base.DropHP(hp, shouldShowDieAnimationImmediately, shouldCameraShake);
    }

    protected override void OnDisable()
    {
        putAwayAt ??= World.Time.TimeAsDouble;
        base.OnDisable();
    }
}
