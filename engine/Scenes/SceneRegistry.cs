namespace Mg.Engine.Scenes;

/// <summary>Every scene the game can load, by name, each built by code.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> kinds = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers (or replaces) the code that builds the scene's objects, and the kind of scene it is (the game's word, none by default).</summary>
    public void Register(string name, Action<World> build, string kind = "")
    {
        builders[name] = build;
        kinds[name] = kind;
    }

    /// <summary>True for a registered name of that kind.</summary>
    public bool IsOfKind(string? name, string kind) => name is not null && kinds.TryGetValue(name, out var registered) && registered == kind;

    /// <summary>True for a registered name; use it to check scene names read from saves.</summary>
    public bool Contains(string? name) => name is not null && builders.ContainsKey(name);

    internal Action<World>? Find(string name) => builders.GetValueOrDefault(name);
}
