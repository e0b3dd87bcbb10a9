using System.Collections.Concurrent;
using System.Reflection;

namespace Mg.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop visits only those.</summary>
/// <remarks>A class, not a struct: the cache's code is then the shared code of reference types that
/// the runtime ships compiled, instead of code compiled at the first scene load.</remarks>
internal sealed record HookTable(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> cache = new();

    public static HookTable For(Type type) => cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, "FixedUpdate"),
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
