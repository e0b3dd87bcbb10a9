using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// How the robots move: straight at their point, with no path and no trail, the bool "isMoving"
/// telling their state machine whether they go.
/// </summary>
internal static class RobotApproach
{
    /// <summary>
    /// Within <paramref name="stopDistance"/> of the point (<paramref name="distance"/> away) the robot
    /// stands; beyond it, it faces the point, moves towards it by at most <paramref name="speed"/>
    /// units a second without passing it, and plays its moving pose at <paramref name="playback"/>.
    /// </summary>
    public static void Step(Transform robot, Animator? anim, Vector3 point, float distance, float stopDistance, float speed, float playback)
    {
        if (distance <= stopDistance)
        {
            anim?.SetBool(AnimatorParams.IsMoving, false);
            return;
        }
        robot.LookAt(point);
        float step = MathF.Min(speed * robot.World.Time.DeltaTime, distance);
        robot.Position += Vector3.Normalize(point - robot.Position) * step;
        anim?.SetBool(AnimatorParams.IsMoving, true);
        if (anim is not null)
            anim.Speed = playback;
    }
}
