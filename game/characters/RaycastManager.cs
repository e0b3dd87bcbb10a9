using Mg.Engine.Objects;

namespace Mournglade.Manager;

/// <summary>Tap picking on the game-instance object, gated by <see cref="MourngladeInstance.FLAG_AllowRaycastManager"/>.</summary>
public class RaycastManager : Component
{
}
