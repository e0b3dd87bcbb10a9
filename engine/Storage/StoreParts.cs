namespace Mg.Engine.Storage;

/// <summary>
/// How a file store splits its keys over files: the <paramref name="Names"/> of the parts that get a
/// file of their own, and for each key the part it belongs to (<paramref name="PartOf"/>), or null
/// for the store's main file. A flush writes the main file and only the parts that changed.
/// </summary>
public sealed record StoreParts(IReadOnlyList<string> Names, Func<string, string?> PartOf);
