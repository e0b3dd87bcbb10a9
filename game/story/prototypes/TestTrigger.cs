using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>A scripted walk from before the party: whatever enters the volume takes the joystick away and walks to <see cref="cube02"/> in a second.</summary>
public class TestTrigger : Component
{
    private const float WalkSeconds = 1f;

    /// <summary>Where the walk ends.</summary>
    public GameObject? cube02;

    /// <summary>The state machine of the object that walked in last.</summary>
    public Animator? anim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsAlive(cube02))
            return;
        StoryJoystick.SetEnabled(false);
        anim = other.GetComponent<Animator>();
        anim?.SetFloat(AnimatorParams.Speed, 1f);
        other.Transform.LookAt(cube02.Transform);
        other.Transform.MoveTo(cube02.Transform.Position, WalkSeconds);
    }
}
