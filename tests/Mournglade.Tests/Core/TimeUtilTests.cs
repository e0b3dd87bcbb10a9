/*
 * Sets the clock of a SaveTestWorld to chosen instants and checks the two forms TimeUtil gives
 * them: whole seconds since 1970 in UTC, and a text in local time.
 */
using System.Globalization;

namespace Mournglade.Tests.Core;

public class TimeUtilTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4_000_000, 0)]
    [InlineData(5_000_000, 0)]
    [InlineData(5_000_001, 1)]
    [InlineData(15_000_000, 2)]
    [InlineData(25_000_000, 2)]
    [InlineData(-5_000_000, 0)]
    [InlineData(-15_000_000, -2)]
    public void now_rounds_to_the_nearest_second_and_a_half_to_the_even_one(long ticksAfterEpoch, long seconds)
    {
        using var game = new SaveTestWorld();
        // A second has 10,000,000 ticks, so 15,000,000 is 1.5 and goes to 2, while 25,000,000 is
        // 2.5 and also goes to 2, the even neighbour.
        game.Clock.Now = DateTimeOffset.UnixEpoch.AddTicks(ticksAfterEpoch);
        Assert.Equal(seconds, TimeUtil.Now());
    }

    [Fact]
    public void now_counts_seconds_from_1970_in_utc_beyond_32_bits()
    {
        using var game = new SaveTestWorld();
        // 08:00 at +08:00 is midnight UTC. The resulting 4,323,283,200 exceeds 4,294,967,295, the
        // largest unsigned 32-bit value.
        game.Clock.Now = new DateTimeOffset(2107, 1, 1, 8, 0, 0, TimeSpan.FromHours(8));
        Assert.Equal(4_323_283_200, TimeUtil.Now());
    }

    [Fact]
    public void the_save_time_text_is_the_local_date_and_time()
    {
        using var game = new SaveTestWorld();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The expected month/day/year order is that of the invariant culture; the previous
            // culture is put back in finally so other tests are not affected.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            game.Clock.Now = new DateTimeOffset(2024, 3, 9, 21, 5, 7, TimeSpan.FromHours(9));
            Assert.Equal("03/09/2024 21:05:07", TimeUtil.LocalDateTimeText());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
