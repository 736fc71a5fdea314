/*
 * Grades log lines; GameLog stores all three alike but counts only Error.
 */
namespace ErrandRun.Host.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
