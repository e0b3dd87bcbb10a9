namespace Mournglade;

/// <summary>The device's clock: the one place the game reads the wall clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    private SystemWallClock()
    {
    }

    public DateTimeOffset Now => DateTimeOffset.Now;
}
