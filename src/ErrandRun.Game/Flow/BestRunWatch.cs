using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// "Watch best run" on the level grid: shown while the chosen level has a best run this game can
/// replay, it plays that level from the run's recorded input. A run file that cannot be replayed
/// (damaged, another version's, a vehicle this game lacks, controls bound differently since, paused
/// by the window rather than by a key) costs one warning a visit and hides it.
/// </summary>
public sealed class BestRunWatch : Component
{
    private readonly HashSet<int> _warned = new();
    private BestRun? _run;

    public levelManager? Grid { get; set; }

    public Button? Button { get; set; }

    /// <summary>The vehicle screen's vehicles with their stats: a run ridden on one this game lacks is not replayed.</summary>
    public VehicleStats[] Vehicles { get; set; } = [];

    protected override void OnFirstFrame() => Button?.Object.SetActive(false);

    /// <summary>Level <paramref name="levelNum"/> (1-based) of the grid's mode was chosen.</summary>
    public void Choose(int levelNum)
    {
        var mode = Prefs.GetInt(PreferenceKeys.SceneNumber);
        _run = Replayable(mode, levelNum - 1);
        Button?.Object.SetActive(_run is not null);
    }

    /// <summary>Bound to the button: the level loads and plays its best run.</summary>
    public void Watch()
    {
        if (_run is null || !Grid.Exists())
        {
            return;
        }

        Log.Info($"Watching the best run of level {_run.Mode + 1}-{_run.Level + 1} ({BestTimes.Format(_run.Seconds)})");
        WatchedRun.Ask(_run);
        Grid!.NextSceneBtn();
    }

    private BestRun? Replayable(int mode, int index)
    {
        if (Engine.GetService<IRunArchive>() is not { } archive || Engine.GetService<IInputTape>() is not { } tape)
        {
            return null;
        }

        var run = BestRun.Load(archive, mode, index, out var problem);
        if (run is not null && !run.Vehicle.IsIn(Vehicles, out problem))
        {
            run = null;
        }

        if (run is { PausedByWindow: true })
        {
            problem = "the window's focus paused it, and its input does not hold that pause";
            run = null;
        }

        // Its keys are replayed as keys: bound to other actions now, they would ride another ride.
        if (run is not null && run.Controls != BestRun.ControlsOf(Input.Actions))
        {
            problem = "the controls have been bound differently since it was ridden";
            run = null;
        }

        if (run is not null && !tape.CanPlay(run.Input, out problem))
        {
            run = null;
        }

        if (run is null && problem.Length > 0 && _warned.Add((mode * 1000) + index))
        {
            Log.Warning($"Best run '{BestRun.FileName(mode, index)}' cannot be replayed: {problem}; \"Watch best run\" is hidden");
        }

        return run;
    }
}
