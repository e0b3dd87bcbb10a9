using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;

namespace StoryLineAnimation;

/// <summary>
/// On the group of frogmen of event 8A2: while the group's state machine has "isRunning" set, the
/// group runs straight ahead, carrying its frogmen with it; it stops where it is when the bool goes.
/// </summary>
public class FrogmanGroupAnimation_8A2 : Component
{
    /// <summary>Metres a second.</summary>
    public const float RunSpeed = 4f;

    protected override void Update()
    {
        if (GetComponent<Animator>() is { } animator && animator.GetBool(AnimatorParams.IsRunning))
            Transform.Position += Transform.Forward * (RunSpeed * World.Time.DeltaTime);
    }
}
