namespace Mg.Engine.Logging;

/// <summary>
/// The engine's log. Lines keep the text the caller wrote, tags included; every line is kept
/// so tests can read it, and optionally echoed to a writer (stdout in the window build).
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> entries = new();
    private readonly TextWriter? echo;

    public Logger(TextWriter? echo = null)
    {
        this.echo = echo;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Log(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    /// <summary>True when some line contains the given text.</summary>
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
        echo?.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
    }
}
