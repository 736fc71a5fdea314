namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>
/// <c>ride to "MARKER" [by METRES]</c>: steers as <c>steer towards</c> does until the player is that
/// close; a marker that goes once it is reached (an address delivered) counts as reached.
/// </summary>
public sealed record RideToCommand(int Line, string Marker, double Metres, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    public static string Usage => "ride to \"MARKER\" [by METRES] [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line)
    {
        var (marker, metres, within) = line.Approach(Usage);
        return new RideToCommand(line.Number, marker, metres, within);
    }

    public override bool IsMet(ScriptContext context, double now)
    {
        var turn = context.Player.HeadingTo(Marker);
        var gone = turn is null && context.MarkerSeen;
        return SteerCommand.Turn(context, turn, met: gone || context.Player.DistanceTo(Marker) <= Metres);
    }

    public override string TimedOut(ScriptContext context) => SteerCommand.Stray(context, Marker, Within);

    public override void End(ScriptContext context) => SteerCommand.Release(context);
}
