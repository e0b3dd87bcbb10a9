using Mg.Engine.Animation;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What the world holds to be drawn this frame, gathered in one walk over the active objects:
/// figures (a solid shape on an object whose state machine has an idle state: a character, an enemy,
/// a villager; drawn from parts in their pose), the other shapes (each with the figure that carries
/// it, such as a sword in a hand), effects, animators (F1 writes their state), colliders (F1
/// outlines) and the leader's minimap mark. The lists are reused from frame to frame.
/// </summary>
public sealed class SceneContents
{
    private readonly Dictionary<AnimatorController, bool> posesByController = new();

    public List<Figure> Figures { get; } = new();

    public List<ShapeRenderer> Shapes { get; } = new();

    /// <summary>For each of <see cref="Shapes"/>, the index in <see cref="Figures"/> of the figure it hangs under, or -1.</summary>
    public List<int> Carriers { get; } = new();

    public List<EffectPlayer> Effects { get; } = new();

    public List<Animator> Animators { get; } = new();

    public List<Collider> Colliders { get; } = new();

    /// <summary>The marks over those the minimap shows (the leader); the main view leaves them out.</summary>
    public List<Canvas> MiniMapMarks { get; } = new();

    public void Gather(Hierarchy hierarchy)
    {
        Figures.Clear();
        Shapes.Clear();
        Carriers.Clear();
        Effects.Clear();
        Animators.Clear();
        Colliders.Clear();
        MiniMapMarks.Clear();
        var roots = hierarchy.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform, -1);
    }

    private void Visit(Transform node, int carrier)
    {
        var obj = node.GameObject;
        if (obj.IsDestroyed || !obj.ActiveSelf)
            return;
        var components = obj.Components;
        var posed = PosedAnimator(components);
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is ShapeRenderer shape && posed is not null && IsBody(shape.Kind))
            {
                Figures.Add(new Figure(shape, posed));
                carrier = Figures.Count - 1;
                posed = null;
            }
            else
            {
                Sort(component, carrier);
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), carrier);
    }

    private void Sort(Component component, int carrier)
    {
        switch (component)
        {
            case ShapeRenderer shape:
                Shapes.Add(shape);
                Carriers.Add(carrier);
                break;
            case EffectPlayer effect: Effects.Add(effect); break;
            case Animator animator: Animators.Add(animator); break;
            case Collider collider: Colliders.Add(collider); break;
            case Canvas canvas when canvas.GameObject.Name == ObjectNames.MiniMapTarget: MiniMapMarks.Add(canvas); break;
        }
    }

    /// <summary>The object's state machine when it is a figure's: one with an idle state (a chest's opens and closes).</summary>
    private Animator? PosedAnimator(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Animator { IsActiveAndEnabled: true, Controller: { } controller } animator && Poses(controller))
                return animator;
        }
        return null;
    }

    private bool Poses(AnimatorController controller)
    {
        if (!posesByController.TryGetValue(controller, out bool poses))
            posesByController[controller] = poses = controller.States.Any(state => state.Name == AnimatorStates.Idle);
        return poses;
    }

    private static bool IsBody(ShapeKind kind) => kind is ShapeKind.Capsule or ShapeKind.Sphere or ShapeKind.Box or ShapeKind.Cylinder;

    /// <summary>A figure's shape (its size and colour) and the state machine that poses it.</summary>
    public readonly record struct Figure(ShapeRenderer Shape, Animator Animator);
}
