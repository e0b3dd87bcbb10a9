namespace Mg.Engine.Logging;

/// <summary>One line of the log, exactly as the game wrote it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
