/*
 * Immutable value pairing level and text, which GameLog.Write stores, then passes to sinks.
 */
namespace ErrandRun.Host.Core;

public readonly record struct LogLine(LogLevel Level, string Text);
