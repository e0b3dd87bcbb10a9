/*
 * Checks how many entries Logger keeps with and without a keepLast limit, and that the echo writer
 * is not subject to that limit.
 */
using Mg.Engine.Logging;

namespace Mournglade.Engine.Tests.Logging;

public class LoggerTests
{
    [Fact]
    public void a_bounded_log_keeps_a_window_of_the_latest_lines_and_still_echoes_every_one()
    {
        var echo = new StringWriter();
        var log = new Logger(echo, keepLast: 100);

        for (int line = 1; line <= 10_000; line++)
            log.Log($"line {line}");

        // The count may exceed keepLast by up to 25 entries.
        Assert.InRange(log.Entries.Count, 100, 125);
        Assert.Equal("line 10000", log.Entries[^1].Text);
        Assert.Equal($"line {10_001 - log.Entries.Count}", log.Entries[0].Text);
        Assert.True(log.Contains("line 9901"));
        Assert.False(log.Contains("line 9000"));
        Assert.Equal(10_000, echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void an_unbounded_log_keeps_every_line()
    {
        var log = new Logger();

        for (int line = 1; line <= 20_000; line++)
            log.Warning($"line {line}");

        Assert.Equal(20_000, log.Entries.Count);
        Assert.Equal(new LogEntry(LogLevel.Warning, "line 1"), log.Entries[0]);
    }
}
