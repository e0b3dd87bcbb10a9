/*
 * Grades log lines; Logger echoes Info bare, others prefixed with their member name.
 */
namespace Mg.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
