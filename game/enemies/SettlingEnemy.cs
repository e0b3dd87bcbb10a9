using GenericClass;

namespace Mournglade.Enemy;

/// <summary>
/// An enemy that walks its wander with the settling step: toward the target until within its
/// reach, on for its settling time, closing in, then standing until a target lies farther away.
/// </summary>
public abstract class SettlingEnemy(SettlingWander wander) : GenericEnemy
{
    /// <summary>Seconds walked since the enemy came within reach of its target; -1 once it stands.</summary>
    public float timecounter;

    protected override void WanderStep(float deltaTime) => SettlingStep(wander, ref timecounter, deltaTime);
}
