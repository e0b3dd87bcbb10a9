namespace Mg.Engine.Resources;

/// <summary>A text resource (JSON, XML) loaded from the content folder.</summary>
public sealed record TextAsset(string Path, string Text);
