namespace Mg.Engine.Animation;

/// <summary>
/// The state machine definitions by path, and every animator that has woken. Once per frame,
/// after routines and timed invokes, each enabled animator on an active object takes one step
/// of game time.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animator> animators = new();

    internal AnimationSystem(World world)
    {
        this.world = world;
    }

    public AnimatorControllerRegistry Controllers { get; } = new();

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void RunFrame()
    {
        float deltaTime = world.Time.DeltaTime;
        // By index: a root motion handler may wake new animators during the loop.
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator.IsActiveAndEnabled)
                animator.Advance(deltaTime);
        }
    }
}
