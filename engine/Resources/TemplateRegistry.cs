using Mg.Engine.Objects;

namespace Mg.Engine.Resources;

/// <summary>
/// Object templates by resource path ("Prefab/Mournglade"). A template is code that fills in a
/// fresh root object (named after the path's last segment): its components, fields and children.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Action<GameObject>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => builders.Keys;

    public void Register(string path, Action<GameObject> build) => builders[path] = build;

    public bool Contains(string path) => builders.ContainsKey(path);

    internal Action<GameObject>? Find(string path) => builders.GetValueOrDefault(path);
}
