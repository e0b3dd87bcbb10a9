namespace Mg.Engine.Animation;

/// <summary>
/// A named pose of a state machine. <see cref="ClipLength"/> is how long its clip plays, in
/// seconds at playback speed 1; <see cref="RootSpeed"/> is how fast root motion carries the
/// figure forward, in units per second, as a function of the position within the clip (0 to 1).
/// </summary>
public sealed record AnimatorState(string Name, float ClipLength, Func<float, float> RootSpeed);
