using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Desktop.Dev;

/// <summary>
/// Walks the developers' test figure under the on-screen joystick (which WASD and the arrow keys push
/// too): stick up is +Z, stick right is +X. The figure turns to face where it walks and its animator
/// plays "Walk" while it moves.
/// </summary>
public sealed class DevWalker : Component
{
    public const string WalkingParameter = "Walking";

    /// <summary>Metres per second at full deflection.</summary>
    public float Speed { get; set; } = 4f;

    public string JoystickName { get; set; } = "Move";

    protected override void Update()
    {
        var axes = World.Ui.FindJoystick(JoystickName)?.Axes ?? Vector2.Zero;
        var heading = new Vector3(axes.X, 0, axes.Y);
        var body = GetComponent<RigidBody>();
        if (body is not null)
            body.Velocity = heading * Speed + new Vector3(0, body.Velocity.Y, 0);
        bool walking = heading.LengthSquared() > 0.01f;
        if (walking)
            Transform.LookAt(Transform.Position + heading);
        GetComponent<Animator>()?.SetBool(WalkingParameter, walking);
    }
}
