using ErrandRun.Desktop.Scripting.Commands;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// How a command is written. Every command record implements it; the parser finds them all, so a
/// new command is one file. The lower-case words that start <see cref="Usage"/> are the ones that
/// name the command ("click", "expect pref", "wait until near"); a <see cref="ScriptWait"/> is
/// written on its own line, a <see cref="ScriptExpectation"/> after <c>at SECONDS</c> or on its
/// own, any other step after <c>at SECONDS</c>.
/// </summary>
public interface IScriptSyntax
{
    /// <summary>The whole form, as "click \"LABEL\"" or "wait until near \"MARKER\" [by METRES] [within SECONDS]".</summary>
    static abstract string Usage { get; }

    /// <summary>Reads the arguments after the command's words; throws <see cref="ScriptLineException"/> for a line it cannot take.</summary>
    static abstract ScriptCommand Parse(ScriptLine line);
}
