using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Desktop.Dev;

/// <summary>Keeps its object at a fixed offset from the target and looks at a point above the target's feet; late in the frame, after the target moved.</summary>
public sealed class DevFollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0, 5, -8);

    /// <summary>Height above the target's position that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>The camera's up when it looks at the target; a top-down camera needs one that is not vertical.</summary>
    public Vector3 WorldUp { get; set; } = Vector3.UnitY;

    protected override void LateUpdate()
    {
        if (!IsAlive(Target))
            return;
        Transform.Position = Target.Position + Offset;
        Transform.LookAt(Target.Position + Vector3.UnitY * LookHeight, WorldUp);
    }
}
