using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>The end of the scripted walk: whatever enters the volume gives the joystick back.</summary>
public class TestTrigger02 : Component
{
    protected override void OnTriggerEnter(Collider other) => StoryJoystick.SetEnabled(true);
}
