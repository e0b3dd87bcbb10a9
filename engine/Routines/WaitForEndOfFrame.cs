namespace Mg.Engine.Routines;

/// <summary>Yielded by a routine: resume at the end of this frame, after late per-frame work.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
