using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Demo;

/// <summary>
/// Moves the demo's panels on when the player has done what the panel shown asks (rides, steers,
/// brakes), a short beat later so the player sees it taken, or at once on the Next button. A panel
/// that asks nothing waits for the goal or Next; Next on the last panel ends the demo as the goal does.
/// The tap-to-ride button goes once the bike rolls.
/// </summary>
public sealed class DemoCoach : Component
{
    /// <summary>Scaled seconds between doing what a panel asks and the next panel.</summary>
    public const float Beat = 0.8f;

    /// <summary>Metres a second the bike must roll for "ride" to count.</summary>
    public const float RollingSpeed = 1f;

    public Demo? Steps { get; set; }

    public DemoController? Controller { get; set; }

    public RidingController? Ride { get; set; }

    /// <summary>What each panel asks, by panel; a panel past the table asks nothing.</summary>
    public DemoAsk[][] Asks { get; set; } = [];

    private readonly HashSet<DemoAsk> _done = new();
    private int _panel = -1;
    private bool _finished;

    /// <summary>The next panel now (the Next button); on the last panel, the demo's end.</summary>
    public void Next()
    {
        if (Steps is null || _finished)
        {
            return;
        }

        // Before the first panel is up there is nothing to move on from.
        if (Steps.DemoNum == 0)
        {
            return;
        }

        if (Steps.DemoNum >= Steps.DemoList.Length)
        {
            Finish();
            return;
        }

        CancelScheduled();
        Steps.OnDemo();
    }

    /// <summary>The goal reached (or Next on the last panel): the panels run out, which marks the demo done, and the pop-up follows.</summary>
    public void Finish()
    {
        if (Steps is null || _finished)
        {
            return;
        }

        _finished = true;
        CancelScheduled();
        // A goal reached before every panel was read still ends the demo whole.
        while (Steps.DemoNum >= 0 && Steps.DemoNum < Steps.DemoList.Length)
        {
            Steps.OnDemo();
        }

        Steps.OnDemo();
        Controller?.HereYouGoCall();
    }

    protected override void OnFrame()
    {
        // The tap-to-ride prompt has done its job once the bike rolls, however it was set going.
        if (Rolling && Controller?.TapBtn is { ActiveSelf: true } tap)
        {
            tap.SetActive(false);
        }

        if (Steps is null || _finished || Steps.DemoObj is not { ActiveSelf: true })
        {
            return;
        }

        var shown = Steps.DemoNum - 1;
        if (shown != _panel)
        {
            _panel = shown;
            _done.Clear();
        }

        var asks = shown >= 0 && shown < Asks.Length ? Asks[shown] : [];
        if (asks.Length == 0 || _done.Count == asks.Length)
        {
            return;
        }

        foreach (var ask in asks)
        {
            if (Did(ask))
            {
                _done.Add(ask);
            }
        }

        if (_done.Count == asks.Length)
        {
            Log.Info($"Demo: step {shown + 1} done ({string.Join(", ", asks)})");
            Schedule(nameof(Steps.OnDemo), Beat, Steps.OnDemo);
        }
    }

    private bool Rolling => Ride.Exists() && Ride.Speed > RollingSpeed;

    private bool Did(DemoAsk ask)
    {
        var input = FirstPersonInput.Instance;
        return ask switch
        {
            DemoAsk.Ride => Rolling || (input?.Vertical ?? 0f) > 0f,
            DemoAsk.Steer => MathF.Abs(input?.Horizontal ?? 0f) > 0.3f,
            DemoAsk.Brake => input is not null && (input.Jump || input.Vertical < 0f),
            _ => false,
        };
    }
}
