namespace Mg.Engine.Audio;

/// <summary>A sound: its name (what logs and the silent backend show) and its length in seconds.</summary>
public sealed record AudioClip(string Name, float Length);
