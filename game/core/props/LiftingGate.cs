using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// A barred gate that rises out of the way once its state machine (<see cref="PropAnimators.Gate"/>)
/// stands open, and comes down again when it closes: the state machine is what scenes set, and
/// this is what the player sees of it. Its body rises and falls with it.
/// </summary>
public class LiftingGate : Component
{
    /// <summary>How far the gate rises, and in how many seconds.</summary>
    public float liftHeight = 3.4f;
    public float liftSeconds = 1.2f;

    private Animator? anim;
    private float closedHeight;
    private bool raised;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        closedHeight = Transform.Position.Y;
    }

    protected override void Update()
    {
        bool open = anim is not null && anim.IsInState(PropAnimators.OpenState);
        if (open == raised)
            return;
        raised = open;
        Transform.MoveYTo(closedHeight + (open ? liftHeight : 0), liftSeconds);
    }
}
