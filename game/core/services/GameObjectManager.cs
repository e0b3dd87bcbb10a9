using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Look-ups among an object's direct children, inactive ones included, in child order;
/// grandchildren never count.
/// </summary>
public static class GameObjectManager
{
    /// <summary>The first direct child named exactly <paramref name="name"/>; none when there is none.</summary>
    public static GameObject? FindChildrenObjectWithString(GameObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.Name == name && EngineObject.IsAlive(child))
                return child.GameObject;
        }
        return null;
    }

    /// <summary>A new list of every direct child.</summary>
    public static List<GameObject> GetListOfChildrenObject(GameObject parent)
    {
        var children = new List<GameObject>(parent.Transform.ChildCount);
        foreach (var child in parent.Transform.Children)
        {
            if (EngineObject.IsAlive(child))
                children.Add(child.GameObject);
        }
        return children;
    }

    /// <summary>Destroys every direct child; the destruction takes effect at the end of the frame.</summary>
    public static void EmptyChildrenObject(GameObject parent)
    {
        foreach (var child in GetListOfChildrenObject(parent))
            parent.World.Destroy(child);
    }
}
