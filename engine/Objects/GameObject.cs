using Mg.Engine.Naming;

namespace Mg.Engine.Objects;

/// <summary>A named, tagged node of the scene with a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the current world, at the root or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is running on this thread."), name, parent)
    {
    }

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        IsBorn = !world.Lifecycle.IsBuilding;
        Transform = new Transform { GameObject = this };
        components.Add(Transform);
        world.Hierarchy.AddRoot(this);
        if (parent is not null)
            Transform.SetParent(parent, worldPositionStays: false);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>0 to 31; ray-casts choose the layers they hit with a bit mask (see <see cref="Physics.LayerMask"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            layer = value;
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Only the root of a tree is marked; the whole tree survives with it.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>False while the template or scene building this object has not finished.</summary>
    internal bool IsBorn { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        World.Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} cannot be added as a component.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (its own type, a base type or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        return found;
    }

    /// <summary>This object first, then its children depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the public method <paramref name="methodName"/> (no parameter, or one that takes
    /// <paramref name="argument"/>) on every component of this object. Logs when nobody receives it.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        bool received = false;
        using var receivers = new PooledSnapshot<Component>(components);
        foreach (var component in receivers.Items)
        {
            if (component.IsDestroyed)
                continue;
            var method = NamedMembers.FindMessageReceiver(component.GetType(), methodName, argument);
            if (method is null)
                continue;
            received = true;
            World.Lifecycle.Call(component, method, argument);
        }
        if (!received)
            World.Log.Error($"SendMessage {methodName} has no receiver on {Name}!");
    }

    public override string ToString() => Name;

    internal void Detach(Component component) => components.Remove(component);

    private Component Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        World.Lifecycle.Wake(component);
        return component;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(found, includeInactive);
    }
}
