namespace Mg.Engine.Time;

/// <summary>
/// Game time: advanced once per frame by the frame's delta. During fixed steps
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class FrameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game clock accepts; a longer stall is cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly IRealClock realClock;

    public FrameTime(IRealClock realClock)
    {
        this.realClock = realClock;
    }

    /// <summary>Seconds of game time since the world started.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    public float DeltaTime { get; private set; }

    /// <summary>The last frame's delta, also during fixed steps.</summary>
    public float FrameDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How many frames a second the host should draw at most; 0 or less leaves the pace to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Seconds of real time from the host's monotonic clock.</summary>
    public double RealTime => realClock.Seconds;

    internal void BeginFrame(double delta)
    {
        double clamped = Math.Clamp(delta, 0, MaximumDeltaTime);
        FrameCount++;
        TimeAsDouble += clamped;
        FrameDeltaTime = (float)clamped;
        DeltaTime = FrameDeltaTime;
    }

    internal void EnterFixedStep() => DeltaTime = FixedDeltaTime;

    internal void LeaveFixedStep() => DeltaTime = FrameDeltaTime;
}
