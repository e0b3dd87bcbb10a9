namespace Mg.Engine.Objects;

/// <summary>The root objects of the world in order, and the look-ups over the whole tree.</summary>
public sealed class Hierarchy
{
    private readonly List<GameObject> roots = new();

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// An active object by name, or by a path of names from a root ("GameManager/SpawnPointGroup/From_ALL").
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        return nameOrPath.Contains('/') ? FindByPath(nameOrPath) : FindByName(nameOrPath);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in ActiveObjects())
        {
            if (obj.Tag == tag)
                return obj;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var obj in ActiveObjects())
        {
            if (obj.Tag == tag)
                found.Add(obj);
        }
        return found;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots.ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots.ToArray())
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    private GameObject? FindByName(string name)
    {
        foreach (var obj in ActiveObjects())
        {
            if (obj.Name == name)
                return obj;
        }
        return null;
    }

    private GameObject? FindByPath(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var root in roots)
        {
            if (root.Name != names[0] || !root.ActiveSelf || root.IsDestroyed)
                continue;
            var node = root.Transform;
            for (int i = 1; i < names.Length && node is not null; i++)
                node = node.Find(names[i]);
            if (node is not null && node.GameObject.ActiveInHierarchy)
                return node.GameObject;
        }
        return null;
    }

    /// <summary>Every live object active in the hierarchy, roots first, each tree depth first.</summary>
    private IEnumerable<GameObject> ActiveObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (node.IsDestroyed || !node.GameObject.ActiveSelf)
                continue;
            yield return node.GameObject;
            for (int i = node.ChildCount - 1; i >= 0; i--)
                stack.Push(node.GetChild(i));
        }
    }
}
