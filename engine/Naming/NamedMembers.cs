using System.Collections.Concurrent;
using System.Reflection;

namespace Mg.Engine.Naming;

/// <summary>
/// Reaches fields, types and methods by the names content and scripts use at run time.
/// </summary>
public static class NamedMembers
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    private static readonly ConcurrentDictionary<string, Type> typesByName = new();
    // By type, then by method name: keys of reference types keep the cache on the runtime's ready-made
    // shared code (a tuple key's code would be compiled at the first message).
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo[]>> receiversByName = new();
    // Asking a method for its parameters copies them each time: a message looks at them at every call.
    private static readonly ConcurrentDictionary<MethodInfo, ParameterInfo[]> parametersByMethod = new();

    /// <summary>Reads a public instance field of the target's run-time type (base classes included).</summary>
    public static bool TryGetField(object target, string name, out object? value)
    {
        var field = target.GetType().GetField(name, PublicInstance);
        value = field?.GetValue(target);
        return field is not null;
    }

    /// <summary>
    /// Writes a public instance field of the target's run-time type. False when the field is
    /// missing or readonly, or the value is not of the field's type (no conversions are made).
    /// </summary>
    public static bool TrySetField(object target, string name, object? value)
    {
        var field = target.GetType().GetField(name, PublicInstance);
        if (field is null || field.IsInitOnly || !Accepts(field.FieldType, value))
            return false;
        field.SetValue(target, value);
        return true;
    }

    /// <summary>Public fields of the type, instance and static, inherited ones included.</summary>
    public static IReadOnlyList<FieldInfo> PublicFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy);

    /// <summary>The type with this full name in any loaded assembly, or null.</summary>
    public static Type? FindType(string fullName)
    {
        if (typesByName.TryGetValue(fullName, out var cached))
            return cached;
        var found = SearchLoadedAssemblies(fullName);
        // Misses are not cached: the assembly holding the type may simply not be loaded yet.
        if (found is not null)
            typesByName.TryAdd(fullName, found);
        return found;
    }

    /// <summary>
    /// The public instance method that should receive a named message: one taking a single
    /// parameter that accepts the argument, or one taking none. A non-null argument prefers the
    /// one-parameter form; a null argument prefers the parameterless form.
    /// </summary>
    public static MethodInfo? FindMessageReceiver(Type type, string methodName, object? argument)
    {
        var candidates = receiversByName.GetOrAdd(type, static _ => new())
            .GetOrAdd(methodName, static (name, owner) => Candidates(owner, name), type);
        var withoutParameter = Array.Find(candidates, static method => ParametersOf(method).Length == 0);
        var withParameter = MostSpecificAccepting(candidates, argument);
        return argument is null ? withoutParameter ?? withParameter : withParameter ?? withoutParameter;
    }

    private static Type? SearchLoadedAssemblies(string fullName)
    {
        if (!IsPlainTypeName(fullName))
            return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null)
                return type;
        }
        return null;
    }

    // Assembly.GetType throws on empty or assembly-qualified names instead of answering null.
    private static bool IsPlainTypeName(string fullName) =>
        fullName.Length > 0 && !fullName.Contains(',');

    /// <summary>The method's parameters, looked up once per method; the array is shared and never to be changed.</summary>
    internal static ParameterInfo[] ParametersOf(MethodInfo method) =>
        parametersByMethod.GetOrAdd(method, static info => info.GetParameters());

    private static MethodInfo[] Candidates(Type type, string methodName) =>
        Array.FindAll(type.GetMethods(PublicInstance), method =>
            method.Name == methodName && !method.IsGenericMethodDefinition && method.GetParameters().Length <= 1);

    // Among overloads that accept the argument, the narrowest parameter type wins (string over object).
    private static MethodInfo? MostSpecificAccepting(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? best = null;
        Type? bestType = null;
        foreach (var method in candidates)
        {
            var parameters = ParametersOf(method);
            if (parameters.Length != 1 || !Accepts(parameters[0].ParameterType, argument))
                continue;
            var parameterType = parameters[0].ParameterType;
            if (bestType is null || bestType.IsAssignableFrom(parameterType))
                (best, bestType) = (method, parameterType);
        }
        return best;
    }

    private static bool Accepts(Type type, object? value) =>
        value is null
            ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
            : type.IsInstanceOfType(value);
}
