using Mg.Engine.Animation;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What the world holds to be drawn this frame, gathered in one walk over the active objects:
/// shapes, effects, animators (their pose is written on the figure) and colliders (F1 outlines).
/// The lists are reused from frame to frame.
/// </summary>
public sealed class SceneContents
{
    public List<ShapeRenderer> Shapes { get; } = new();

    public List<EffectPlayer> Effects { get; } = new();

    public List<Animator> Animators { get; } = new();

    public List<Collider> Colliders { get; } = new();

    public void Gather(Hierarchy hierarchy)
    {
        Shapes.Clear();
        Effects.Clear();
        Animators.Clear();
        Colliders.Clear();
        var roots = hierarchy.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
    }

    private void Visit(Transform node)
    {
        var obj = node.GameObject;
        if (obj.IsDestroyed || !obj.ActiveSelf)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            Sort(components[i]);
        for (int i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i));
    }

    private void Sort(Component component)
    {
        if (!component.IsActiveAndEnabled)
            return;
        switch (component)
        {
            case ShapeRenderer shape: Shapes.Add(shape); break;
            case EffectPlayer effect: Effects.Add(effect); break;
            case Animator animator: Animators.Add(animator); break;
            case Collider collider: Colliders.Add(collider); break;
        }
    }
}
