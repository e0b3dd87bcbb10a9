namespace Mournglade;

/// <summary>The date and time of the device, for the play-time record; tests use a fixed one.</summary>
public interface IWallClock
{
    /// <summary>The local date and time, with its offset from UTC.</summary>
    DateTimeOffset Now { get; }
}
