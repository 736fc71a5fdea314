namespace ErrandRun.Desktop.Scripting.Commands;

/// <summary>
/// <c>steer towards "MARKER"</c>: holds the key of the side the marker lies on (A left, D right)
/// until the heading points at it, as a player's short corrections would.
/// </summary>
public sealed record SteerCommand(int Line, string Marker, double Within) : ScriptWait(Line, Within), IScriptSyntax
{
    /// <summary>Degrees off a marker that counts as pointing at it.</summary>
    public const float Tolerance = 2.5f;

    public static string Usage => "steer towards \"MARKER\" [within SECONDS]";

    public static ScriptCommand Parse(ScriptLine line) =>
        line.Label(0) is { } marker
            ? new SteerCommand(line.Number, marker, line.Within(1, Usage))
            : throw ScriptLineException.Expected(Usage);

    public override bool IsMet(ScriptContext context, double now)
    {
        var turn = context.Player.HeadingTo(Marker);
        return Turn(context, turn, met: turn is { } t && MathF.Abs(t) <= Tolerance);
    }

    public override string TimedOut(ScriptContext context) => Stray(context, Marker, Within);

    public override void End(ScriptContext context) => Release(context);

    /// <summary>
    /// One frame of steering: holds the key of the side <paramref name="turn"/> (degrees, right
    /// positive) points to, or none once <paramref name="met"/>.
    /// </summary>
    internal static bool Turn(ScriptContext context, float? turn, bool met)
    {
        context.MarkerSeen |= turn is not null;
        context.Steer(right: !met && turn > Tolerance, left: !met && turn < -Tolerance);
        return met;
    }

    /// <summary>Why steering for <paramref name="marker"/> ran out of time: how far off it was left, or that it was never there.</summary>
    internal static string Stray(ScriptContext context, string marker, double within) =>
        context.Player.HeadingTo(marker) is { } off
            ? $"timed out after {ScriptContext.Seconds(within)}, {off:0} degrees off and {context.Player.DistanceTo(marker):0.#} m away"
            : $"timed out after {ScriptContext.Seconds(within)}; there is no shown \"{marker}\" or no player";

    internal static void Release(ScriptContext context)
    {
        context.Steer(right: false, left: false);
        context.MarkerSeen = false;
    }
}
