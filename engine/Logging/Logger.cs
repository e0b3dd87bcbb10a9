namespace Mg.Engine.Logging;

/// <summary>
/// The engine's log. Lines keep the text the caller wrote, tags included, and are optionally echoed
/// to a writer (stdout in the window build). Tests keep every line so they can read it; a long-running
/// game keeps a window of the latest ones, so the log does not grow for the life of the process.
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> entries = new();
    private readonly TextWriter? echo;
    private readonly int? keepLast;

    /// <param name="echo">Where each line is also written, if anywhere.</param>
    /// <param name="keepLast">How many of the latest lines to keep at least; every line when not given.</param>
    public Logger(TextWriter? echo = null, int? keepLast = null)
    {
        if (keepLast is < 1)
            throw new ArgumentOutOfRangeException(nameof(keepLast), "The log must keep at least one line.");
        this.echo = echo;
        this.keepLast = keepLast;
    }

    /// <summary>The lines kept, oldest first: all of them, or the window of the latest ones.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Log(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    /// <summary>True when some line kept contains the given text.</summary>
    public bool Contains(string text)
    {
        foreach (var entry in entries)
        {
            if (entry.Text.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void Write(LogLevel level, string text)
    {
        entries.Add(new LogEntry(level, text));
        // The oldest lines go a quarter of the window at a time, so a line costs no copying on average.
        if (keepLast is { } window && entries.Count >= window + Math.Max(1, window / 4))
            entries.RemoveRange(0, entries.Count - window);
        echo?.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
    }
}
