namespace Mg.Engine.Time;

/// <summary>A monotonic clock of real seconds, independent of frames.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
