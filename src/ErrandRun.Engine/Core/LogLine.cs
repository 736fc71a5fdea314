/*
 * Immutable value GameLog.Write builds per call, stores, then passes to its sinks.
 */
namespace ErrandRun.Engine.Core;

public readonly record struct LogLine(LogLevel Level, string Text);
