namespace Mournglade;

/// <summary>
/// What a story piece looks up for itself while it plays rather than through its scene fields:
/// objects by name or by a path from a root ("PlayerGroup/PhicusSera"), and scene actors by their
/// singleton's type. The scene check finds each of them, hidden ones included, in every scene the
/// piece stands in. Inherited, so a base's look-ups are declared once.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class FindsAtPlayAttribute : Attribute
{
    public FindsAtPlayAttribute(params string[] names) => Names = names;

    public FindsAtPlayAttribute(params Type[] actors) => Actors = actors;

    public IReadOnlyList<string> Names { get; } = [];

    public IReadOnlyList<Type> Actors { get; } = [];
}
