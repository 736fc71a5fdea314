using ErrandRun.Desktop.Scripting.Commands;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// How a command is written. Every command record implements it; the parser finds them all, so a
/// new command is one file.
/// </summary>
public interface IScriptSyntax
{
    /// <summary>The keywords that start the command, after <c>at SECONDS</c> for a timed one: "click", "expect pref", "wait until near".</summary>
    static abstract string Words { get; }

    /// <summary>The whole form for messages, as "click \"LABEL\"".</summary>
    static abstract string Usage { get; }

    /// <summary>Whether the line is written after <c>at SECONDS</c>.</summary>
    static virtual ScriptTiming Timing => ScriptTiming.At;

    /// <summary>Reads the arguments after <see cref="Words"/>; throws <see cref="ScriptLineException"/> for a line it cannot take.</summary>
    static abstract ScriptCommand Parse(ScriptLine line);
}
