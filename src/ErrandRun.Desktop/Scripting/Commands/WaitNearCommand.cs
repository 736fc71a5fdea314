namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary><c>wait until near "MARKER" [by METRES]</c>: the player is that close to the marker on the ground.</summary>
public sealed record WaitNearCommand(int Line, string Marker, double Metres, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "wait until near \"MARKER\" [by METRES] [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line)
    {
        var (marker, metres, within) = line.Approach(Usage);
        return new WaitNearCommand(line.Number, marker, metres, within);
    }

    public override bool IsMet(ScriptContext context, double now) => context.Player.DistanceTo(Marker) <= Metres;
}
