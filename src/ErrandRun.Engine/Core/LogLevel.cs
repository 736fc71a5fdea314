/*
 * Severity given to GameLog.Write, which raises ErrorCount for Error alone.
 */
namespace ErrandRun.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
