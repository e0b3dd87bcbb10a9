using System.Numerics;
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

    protected override void WanderStep(float deltaTime)
    {
        if (Vector3.Distance(Transform.Position, targetPosition) > wander.Reach)
        {
            Transform.LookAt(targetPosition);
            StepTowardTarget(deltaTime, wander.MovingPose);
            PlayAtWanderPace();
            timecounter = 0;
        }
        else if (timecounter >= 0 && timecounter < wander.SettleSeconds)
        {
            StepTowardTarget(deltaTime, wander.MovingPose);
            timecounter += deltaTime;
        }
        else
        {
            SetPose(wander.MovingPose, false);
            timecounter = -1;
        }
    }
}
