/*
 * Holds the ordered list of objects without a parent and searches the trees below them; child
 * lists live in Transform. SetParent, SetSiblingIndex and the destruction code keep the list in
 * step through the internal root methods. Name and tag searches go down from the roots, so root
 * order, then parent before child, then sibling order decides which match comes first. A path is
 * matched against a root here, and the rest goes to Transform.Find.
 */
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

    public GameObject? FindWithTag(string tag) => FindActive(static (obj, tag) => obj.Tag == tag, tag);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
            CollectActiveWithTag(root.Transform, tag, found);
        return found;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Copying the roots lets the loop go on if the list changes during a search; foreach over
        // the list itself would throw.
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
        // Removal comes first, so the index counts the remaining roots: with A, B, C, moving A to
        // 5 leaves B, C, clamps 5 to 2 and gives B, C, A.
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    private GameObject? FindByName(string name) => FindActive(static (obj, name) => obj.Name == name, name);

    private GameObject? FindByPath(string path)
    {
        var rest = path.AsSpan().TrimStart('/');
        int slash = rest.IndexOf('/');
        var rootName = slash < 0 ? rest : rest[..slash];
        var below = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
        foreach (var root in roots)
        {
            if (!root.ActiveSelf || root.IsDestroyed || !rootName.SequenceEqual(root.Name))
                continue;
            // A path such as "GameManager/" names the root itself, for which Transform.Find would
            // return null. Find also accepts inactive children, hence the ActiveInHierarchy test;
            // on failure the loop tries the next root of the same name.
            var node = below.Trim('/').IsEmpty ? root.Transform : root.Transform.Find(below);
            if (node is not null && node.GameObject.ActiveInHierarchy)
                return node.GameObject;
        }
        return null;
    }

    // Look-ups run often (the game finds objects by name every few frames), so they walk the tree
    // recursively instead of building lists or enumerators.
    private GameObject? FindActive(Func<GameObject, string, bool> matches, string key)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root.Transform, matches, key);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Depth first, parents before children, skipping inactive and destroyed subtrees.</summary>
    private static GameObject? FindActive(Transform node, Func<GameObject, string, bool> matches, string key)
    {
        // ActiveSelf is enough, as the walk only gets here through active ancestors.
        if (node.IsDestroyed || !node.GameObject.ActiveSelf)
            return null;
        if (matches(node.GameObject, key))
            return node.GameObject;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var found = FindActive(node.GetChild(i), matches, key);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Goes on below a match, unlike FindActive, so nested objects with the tag are listed too.
    /// </summary>
    private static void CollectActiveWithTag(Transform node, string tag, List<GameObject> found)
    {
        if (node.IsDestroyed || !node.GameObject.ActiveSelf)
            return;
        if (node.GameObject.Tag == tag)
            found.Add(node.GameObject);
        for (int i = 0; i < node.ChildCount; i++)
            CollectActiveWithTag(node.GetChild(i), tag, found);
    }
}
