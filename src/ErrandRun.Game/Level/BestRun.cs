using System.Globalization;
using System.Numerics;
using System.Text;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>
/// The best ride of one level as kept beside the save: its time, coins and seed, the vehicle it was
/// ridden on with that vehicle's stats, the input that played it and, for the ghost, the rider's
/// poses through the ride and the time each arch was passed. The text is a play script: the input is
/// its <c>at</c> lines, timed from the level's first frame, and the rest are comment lines.
/// <code>
/// # Errand Run best run 2: mode 1 level 1, 19.28 s, 85 coins, seed 1
/// # vehicle 1: speed 42 brakes 55 grip 60
/// # controls Forward=W/RightTrigger Backward=S/LeftTrigger ...
/// #arch 1 7.12
/// #pose 0.35 0 0 0.6 0 0 0 1
/// at 0 pointer 640 360
/// at 19.9 quit
/// </code>
/// </summary>
public sealed class BestRun
{
    public const string Header = "# Errand Run best run 2:";

    private const string VehicleLine = "# vehicle ";

    private const string ControlsLine = "# controls ";

    private const string InputLine = "at ";

    private const string WindowPauseLine = "# paused by the window";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public BestRun(int mode, int level, float seconds, int coins, int seed, RideVehicle vehicle, IReadOnlyList<RidePose> poses, IReadOnlyList<float> arches,
        string input)
    {
        Mode = mode;
        Level = level;
        Seconds = seconds;
        Coins = coins;
        Seed = seed;
        Vehicle = vehicle;
        Poses = poses;
        Arches = arches;
        Input = input;
    }

    public int Mode { get; }

    /// <summary>0-based level index.</summary>
    public int Level { get; }

    public float Seconds { get; }

    public int Coins { get; }

    /// <summary>The random stream's seed from the story's OK on: a replay starts it again from here.</summary>
    public int Seed { get; }

    /// <summary>The vehicle ridden (its index on the vehicle screen) and its stats then.</summary>
    public RideVehicle Vehicle { get; }

    /// <summary>The ride's input from the level's first frame to the finish, as script lines.</summary>
    public string Input { get; }

    /// <summary>The key and pad button of every action when it was ridden (<see cref="ControlsOf"/>): its keys mean those actions.</summary>
    public string Controls { get; init; } = "";

    /// <summary>
    /// The window's focus paused the ride: that pause came from the window, not from the input, so
    /// the input alone does not ride it again.
    /// </summary>
    public bool PausedByWindow { get; init; }

    /// <summary>The bindings in one line: "Forward=W/RightTrigger Backward=S/LeftTrigger ...".</summary>
    public static string ControlsOf(ActionMap actions) => string.Join(' ', actions.Bindings.Select(b => b.Action + "=" + b.Key + "/" + b.Pad));

    /// <summary>In time order.</summary>
    public IReadOnlyList<RidePose> Poses { get; }

    /// <summary>Entry k: the ride's time at arch k + 1 (NaN: not passed).</summary>
    public IReadOnlyList<float> Arches { get; }

    /// <summary>The file name of a level's best run: best-1-3 for mode 1, level index 3.</summary>
    public static string FileName(int mode, int level) => "best-" + mode.ToString(Invariant) + "-" + level.ToString(Invariant);

    /// <summary>The pose <paramref name="seconds"/> into the ride, between the two poses around it; the last pose after the end.</summary>
    public RidePose PoseAt(float seconds, ref int cursor)
    {
        if (Poses.Count == 0)
        {
            return default;
        }

        cursor = Math.Clamp(cursor, 0, Poses.Count - 1);
        while (cursor > 0 && Poses[cursor].Seconds > seconds)
        {
            cursor--;
        }

        while (cursor + 1 < Poses.Count && Poses[cursor + 1].Seconds <= seconds)
        {
            cursor++;
        }

        var from = Poses[cursor];
        if (cursor + 1 >= Poses.Count || seconds <= from.Seconds)
        {
            return from;
        }

        var to = Poses[cursor + 1];
        var t = (seconds - from.Seconds) / (to.Seconds - from.Seconds);
        return new RidePose(seconds, Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(Header).Append(" mode ").Append((Mode + 1).ToString(Invariant)).Append(" level ").Append((Level + 1).ToString(Invariant))
            .Append(", ").Append(Number(Seconds)).Append(" s, ").Append(Coins.ToString(Invariant)).Append(" coins, seed ").Append(Seed.ToString(Invariant)).Append('\n');
        text.Append(VehicleLine).Append((Vehicle.Index + 1).ToString(Invariant)).Append(": speed ").Append(Number(Vehicle.Stats.Speed))
            .Append(" brakes ").Append(Number(Vehicle.Stats.Brakes)).Append(" grip ").Append(Number(Vehicle.Stats.RoadGrip)).Append('\n');
        text.Append(ControlsLine).Append(Controls).Append('\n');
        if (PausedByWindow)
        {
            text.Append(WindowPauseLine).Append('\n');
        }
        for (var i = 0; i < Arches.Count; i++)
        {
            if (float.IsFinite(Arches[i]))
            {
                text.Append("#arch ").Append((i + 1).ToString(Invariant)).Append(' ').Append(Number(Arches[i])).Append('\n');
            }
        }

        foreach (var pose in Poses)
        {
            text.Append("#pose ").Append(Number(pose.Seconds)).Append(' ')
                .Append(Number(pose.Position.X)).Append(' ').Append(Number(pose.Position.Y)).Append(' ').Append(Number(pose.Position.Z)).Append(' ')
                .Append(Number(pose.Rotation.X)).Append(' ').Append(Number(pose.Rotation.Y)).Append(' ').Append(Number(pose.Rotation.Z)).Append(' ')
                .Append(Number(pose.Rotation.W)).Append('\n');
        }

        text.Append(Input);
        return text.ToString();
    }

    /// <summary>
    /// The best run kept for a level; null when there is none (an empty <paramref name="problem"/>) or it
    /// cannot be used (why: unreadable, damaged, another level's or version's).
    /// </summary>
    public static BestRun? Load(IRunArchive archive, int mode, int level, out string problem)
    {
        if (!archive.TryRead(FileName(mode, level), out var text, out var reason))
        {
            problem = reason.Length > 0 ? "it cannot be read (" + reason + ")" : "";
            return null;
        }

        return Parse(text, mode, level, out problem);
    }

    /// <summary>Reads a best run; null and what is wrong when the text is not one (damaged, cut short, another level's).</summary>
    public static BestRun? Parse(string text, int mode, int level, out string problem)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || !lines[0].StartsWith(Header, StringComparison.Ordinal))
        {
            problem = lines.Length > 0 && lines[0].StartsWith(Header[..^3], StringComparison.Ordinal)
                ? "it was written by another version of the game"
                : "it does not start with the best-run header";
            return null;
        }

        var head = lines[0][Header.Length..].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        // mode M level L S s C coins seed N
        if (head.Length != 10 || head[0] != "mode" || head[2] != "level" || head[5] != "s" || head[7] != "coins" || head[8] != "seed"
            || !int.TryParse(head[1], NumberStyles.Integer, Invariant, out var fileMode) || !int.TryParse(head[3], NumberStyles.Integer, Invariant, out var fileLevel)
            || !TryNumber(head[4], out var seconds) || !int.TryParse(head[6], NumberStyles.Integer, Invariant, out var coins)
            || !int.TryParse(head[9], NumberStyles.Integer, Invariant, out var seed))
        {
            problem = "its header is damaged";
            return null;
        }

        if (fileMode != mode + 1 || fileLevel != level + 1)
        {
            problem = $"it holds mode {fileMode} level {fileLevel}";
            return null;
        }

        if (lines.Length < 2 || !TryVehicle(lines[1], out var vehicle))
        {
            problem = "it names no vehicle";
            return null;
        }

        if (lines.Length < 3 || !lines[2].StartsWith(ControlsLine.TrimEnd(), StringComparison.Ordinal))
        {
            problem = "it names no controls";
            return null;
        }

        var controls = lines[2][ControlsLine.TrimEnd().Length..].Trim();
        var poses = new List<RidePose>();
        var arches = new List<float>();
        var values = new float[8];
        var input = new StringBuilder();
        var pausedByWindow = lines.Length > 3 && lines[3] == WindowPauseLine;
        for (var i = pausedByWindow ? 4 : 3; i < lines.Length; i++)
        {
            if (lines[i].StartsWith(InputLine, StringComparison.Ordinal))
            {
                input.Append(lines[i]).Append('\n');
                continue;
            }

            if (input.Length > 0)
            {
                problem = $"line {i + 1} is damaged";
                return null;
            }

            var words = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var count = words.Length - 1;
            if (count is < 1 or > 8 || !ReadNumbers(words, values))
            {
                problem = $"line {i + 1} is damaged";
                return null;
            }

            if (words[0] == "#pose" && count == 8 && (poses.Count == 0 || values[0] >= poses[^1].Seconds))
            {
                var rotation = new Quaternion(values[4], values[5], values[6], values[7]);
                if (rotation.LengthSquared() < 0.5f)
                {
                    problem = $"line {i + 1} holds no rotation";
                    return null;
                }

                poses.Add(new RidePose(values[0], new Vector3(values[1], values[2], values[3]), Quaternion.Normalize(rotation)));
            }
            else if (words[0] == "#arch" && count == 2 && values[0] is >= 1f and <= 64f && values[0] == MathF.Floor(values[0]))
            {
                var number = (int)values[0];
                while (arches.Count < number)
                {
                    arches.Add(float.NaN);
                }

                arches[number - 1] = values[1];
            }
            else
            {
                problem = $"line {i + 1} is damaged";
                return null;
            }
        }

        if (poses.Count < 2)
        {
            problem = "it holds no ride";
            return null;
        }

        if (input.Length == 0 || !lines[^1].EndsWith(" quit", StringComparison.Ordinal))
        {
            problem = "its input is missing or cut short";
            return null;
        }

        problem = "";
        return new BestRun(mode, level, seconds, coins, seed, vehicle, poses, arches, input.ToString())
        {
            Controls = controls,
            PausedByWindow = pausedByWindow,
        };
    }

    // "# vehicle N: speed S brakes B grip G"
    private static bool TryVehicle(string line, out RideVehicle vehicle)
    {
        vehicle = default;
        if (!line.StartsWith(VehicleLine, StringComparison.Ordinal))
        {
            return false;
        }

        var words = line[VehicleLine.Length..].Split([' ', ':'], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 7 || words[1] != "speed" || words[3] != "brakes" || words[5] != "grip"
            || !int.TryParse(words[0], NumberStyles.Integer, Invariant, out var number) || number < 1
            || !TryNumber(words[2], out var speed) || !TryNumber(words[4], out var brakes) || !TryNumber(words[6], out var grip))
        {
            return false;
        }

        vehicle = new RideVehicle(number - 1, new VehicleStats(speed, brakes, grip));
        return true;
    }

    private static bool ReadNumbers(string[] words, float[] values)
    {
        for (var w = 1; w < words.Length; w++)
        {
            if (!TryNumber(words[w], out values[w - 1]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, Invariant, out value) && float.IsFinite(value);

    private static string Number(float value) => value.ToString("0.####", Invariant);
}
