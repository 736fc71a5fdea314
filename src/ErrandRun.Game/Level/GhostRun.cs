using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>
/// The ghost of a level's best run. Every ride records the rider's poses and the time at each arch
/// (its input is recorded by the host's tape); a ride that sets a new best is kept beside the save
/// with its input (<see cref="BestRun"/>). Riding a level that
/// has one, a translucent rider follows the best ride's poses, drawn only, and each arch shows and
/// logs how far ahead of or behind the best the ride is. The ghost reads the simulation and never
/// writes it: it has no collider and the state digest leaves it out.
/// </summary>
public sealed class GhostRun : Component
{
    private const string HideSplit = "HideSplit";

    // Room for a ride of over three minutes from the start: a growing list would cost the ride's frames.
    private readonly List<RidePose> _poses = new(4096);
    private readonly List<float> _arches = new(16);
    private BestRun? _best;
    private int _cursor;
    private bool _started;
    private bool _finished;

    /// <summary>The drawn-only ghost; inactive until a ride with a best run starts.</summary>
    public SceneObject? Ghost { get; set; }

    /// <summary>The ghost's models: ridden and on foot; the one of the mode is shown.</summary>
    public SceneObject? RiderModel { get; set; }

    public SceneObject? WalkerModel { get; set; }

    /// <summary>Per mode: walked on foot.</summary>
    public bool[] WalkingModes { get; set; } = [];

    /// <summary>"-0.42 s" (ahead) or "+0.60 s" (behind): shown for a few seconds at each arch when there is a best to beat.</summary>
    public UiText? SplitText { get; set; }

    public Color AheadColor { get; set; } = Color.Green;

    public Color BehindColor { get; set; } = Color.Red;

    public float SplitSeconds { get; set; } = 3f;

    /// <summary>A pose is kept every this many frames; the ghost moves between them.</summary>
    public int FramesPerPose { get; set; } = 3;

    /// <summary>The best run the ghost follows this ride, if any.</summary>
    public BestRun? Best => _best;

    public bool GhostShown => Ghost.Exists() && Ghost!.ActiveSelf;

    protected override void OnFirstFrame()
    {
        Ghost.SetActiveIfPresent(false);
        SplitText?.Object.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        var level = gameManager.instance;
        if (level is null || _finished)
        {
            return;
        }

        if (!_started)
        {
            if (level.gameStatus == GameStatus.GamePlaying)
            {
                Begin(level);
            }

            return;
        }

        var seconds = level.RideSeconds;
        if (level.Result is { } result)
        {
            Record(level, seconds);
            _finished = true;
            if (result.IsNewBest)
            {
                Keep(level, result);
            }

            return;
        }

        if (level.gameStatus is GameStatus.GameOver)
        {
            _finished = true;
            return;
        }

        // A paused or frozen ride stands still: nothing new to keep.
        if (Time.Delta > 0f && Time.FrameCount % Math.Max(1, FramesPerPose) == 0)
        {
            Record(level, seconds);
        }

        if (_best is not null && Ghost.Exists())
        {
            var pose = _best.PoseAt(seconds, ref _cursor);
            Ghost.Transform.Position = pose.Position;
            Ghost.Transform.Rotation = pose.Rotation;
        }
    }

    /// <summary>Arch <paramref name="number"/> (1-based) passed: its time is kept, and set against the best run's.</summary>
    public void OnArch(int number)
    {
        var level = gameManager.instance;
        if (level is null || !_started || _finished || number < 1)
        {
            return;
        }

        while (_arches.Count < number)
        {
            _arches.Add(float.NaN);
        }

        if (float.IsFinite(_arches[number - 1]))
        {
            return;
        }

        var seconds = level.RideSeconds;
        _arches[number - 1] = seconds;
        if (_best is null || number > _best.Arches.Count || !float.IsFinite(_best.Arches[number - 1]))
        {
            return;
        }

        // Judged in hundredths, as times are shown: a split that rounds to 0.00 is level with the best.
        var split = BestTimes.ToHundredths(Math.Abs(seconds - _best.Arches[number - 1])) * Math.Sign(seconds - _best.Arches[number - 1]);
        var ahead = split < 0;
        var gap = (Math.Abs(split) / 100f).ToString("0.00", CultureInfo.InvariantCulture);
        var ghost = Ghost.Exists() ? Ghost.Transform.Position : default;
        var verdict = split == 0 ? "level with the best" : gap + " s " + (ahead ? "ahead of" : "behind") + " the best";
        Log.Info($"Arch {number} at {BestTimes.Format(seconds)}: {verdict}; "
            + $"ghost at ({Coordinate(ghost.X)}, {Coordinate(ghost.Y)}, {Coordinate(ghost.Z)})");
        if (SplitText.Exists())
        {
            SplitText.Text = (split == 0 ? "" : ahead ? "-" : "+") + gap + " s";
            SplitText.Color = ahead ? AheadColor : BehindColor;
            SplitText.Object.SetActive(true);
            CancelScheduled(HideSplit);
            Schedule(HideSplit, SplitSeconds, () => SplitText?.Object.SetActive(false));
        }
    }

    private void Begin(gameManager level)
    {
        _started = true;
        // A replay is the best run itself: nothing to follow and nothing to keep.
        if (level.IsReplay)
        {
            _finished = true;
            return;
        }

        Record(level, 0f);
        if (Prefs.HasKey(DisplayPreferenceKeys.Ghost) && Prefs.GetInt(DisplayPreferenceKeys.Ghost) == 0)
        {
            return;
        }

        _best = Load(level);
        if (_best is null || !Ghost.Exists())
        {
            return;
        }

        var walking = level.ModeNumber >= 0 && level.ModeNumber < WalkingModes.Length && WalkingModes[level.ModeNumber];
        RiderModel.SetActiveIfPresent(!walking);
        WalkerModel.SetActiveIfPresent(walking);
        var start = _best.PoseAt(0f, ref _cursor);
        Ghost.Transform.Position = start.Position;
        Ghost.Transform.Rotation = start.Rotation;
        Ghost.SetActive(true);
        Log.Info($"Ghost of the best run ({BestTimes.Format(_best.Seconds)}) rides along");
    }

    private BestRun? Load(gameManager level)
    {
        if (Object.Engine.GetService<IRunArchive>() is not { } archive)
        {
            return null;
        }

        var run = BestRun.Load(archive, level.ModeNumber, level.LevelNumber, out var problem);
        if (run is null && problem.Length > 0)
        {
            Log.Warning($"Best run '{BestRun.FileName(level.ModeNumber, level.LevelNumber)}' is ignored: {problem}; the level plays without a ghost");
        }

        return run;
    }

    private void Keep(gameManager level, LevelResult result)
    {
        var archive = Object.Engine.GetService<IRunArchive>();
        if (archive is null)
        {
            return;
        }

        var name = BestRun.FileName(level.ModeNumber, level.LevelNumber);
        var input = Object.Engine.GetService<IInputTape>()?.TakeRecording() ?? "";
        if (input.Length == 0)
        {
            Log.Warning($"Best run '{name}' is not kept: its input was not recorded; the best time is saved without it");
            return;
        }

        var run = new BestRun(level.ModeNumber, level.LevelNumber, result.Seconds, result.Coins, level.RideSeed, level.RideVehicle, _poses, _arches, input)
        {
            Controls = BestRun.ControlsOf(Input.Actions),
            PausedByWindow = level.PausedByWindow,
        };
        if (archive.TryWrite(name, run.ToText(), out var reason))
        {
            Log.Info($"Best run '{name}' kept: {BestTimes.Format(result.Seconds)}, {_poses.Count.ToString(CultureInfo.InvariantCulture)} poses");
        }
        else
        {
            Log.Warning($"Best run '{name}' could not be kept ({reason}); the best time is saved without its ghost");
        }
    }

    private void Record(gameManager level, float seconds)
    {
        if (!level.Player.Exists())
        {
            return;
        }

        var player = level.Player.Transform;
        _poses.Add(new RidePose(seconds, player.Position, player.Rotation));
    }

    private static string Coordinate(float value)
    {
        var rounded = MathF.Round(value, 1);
        // A hair below zero reads as 0.0, not -0.0.
        return (rounded == 0f ? 0f : rounded).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
