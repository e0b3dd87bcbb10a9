namespace Mg.Engine.Time;

/// <summary>A real-time clock that moves only when told to: the headless host's.</summary>
public sealed class ManualClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "Real time cannot run backwards.");
        Seconds += seconds;
    }
}
