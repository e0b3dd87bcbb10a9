using System.Numerics;

namespace Mg.Engine.Animation;

/// <summary>
/// A component beside an animator that takes its root motion instead of the transform (the leader
/// turns it into a body velocity). Called once per animation step while root motion is on.
/// </summary>
public interface IRootMotionHandler
{
    void OnRootMotion(Vector3 displacement);
}
