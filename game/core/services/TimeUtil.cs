using System.Globalization;

namespace Mournglade;

/// <summary>Wall-clock time in the forms the play-time record keeps.</summary>
public static class TimeUtil
{
    private static readonly ProcessStatic<IWallClock> clock = new(SystemWallClock.Instance);

    /// <summary>Where the time comes from; the device's clock unless a test sets another.</summary>
    public static IWallClock Clock
    {
        get => clock.Value;
        set => clock.Value = value;
    }

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to now, rounded to the nearest (a half to the even neighbour).</summary>
    public static long Now()
    {
        long ticks = Clock.Now.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        return (long)Math.Round((decimal)ticks / TimeSpan.TicksPerSecond, MidpointRounding.ToEven);
    }

    /// <summary>The local date and time in the device's default text form, as the save slots show it.</summary>
    public static string LocalDateTimeText() => Clock.Now.DateTime.ToString(CultureInfo.CurrentCulture);
}
