namespace Mournglade.Tests.Core;

/// <summary>A wall clock that shows what the test sets.</summary>
internal sealed class FixedWallClock(DateTimeOffset now) : IWallClock
{
    public DateTimeOffset Now { get; set; } = now;

    public static FixedWallClock AtUnixSeconds(long seconds) => new(DateTimeOffset.FromUnixTimeSeconds(seconds));

    public void SetUnixSeconds(long seconds) => Now = DateTimeOffset.FromUnixTimeSeconds(seconds);
}
