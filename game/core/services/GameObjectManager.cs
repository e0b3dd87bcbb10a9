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

    /// <summary>Every direct child named exactly <paramref name="name"/>, in child order.</summary>
    public static List<GameObject> FindChildrenObjectsWithString(GameObject parent, string name) =>
        GetListOfChildrenObject(parent).FindAll(child => child.Name == name);

    /// <summary>
    /// An active scene object by name, as the engine looks it up; with
    /// <paramref name="alsoWithInactive"/>, the first of every scene object, inactive ones included,
    /// going through the tree from its roots.
    /// </summary>
    public static GameObject? Find(string name, bool alsoWithInactive)
    {
        var hierarchy = GameWorld.Current.Hierarchy;
        if (!alsoWithInactive)
            return hierarchy.Find(name);
        return hierarchy.FindObjectsOfType<Transform>(includeInactive: true).Find(node => node.Name == name)?.GameObject;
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
