namespace Mournglade.Engine.Tests.Physics;

internal static class ComponentExtensions
{
    /// <summary>Sets a component up inline and hands it back.</summary>
    public static T With<T>(this T component, Action<T> setUp)
    {
        setUp(component);
        return component;
    }
}
