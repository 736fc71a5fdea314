using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>
/// The strip over a replay of a best run: what is shown and the way back to the level grid. While the
/// run plays the player's keys are off (the tape shuts them out), so the back key, the pad's B or
/// Start and a click on <see cref="Leave"/> are read from what the player pressed while shut out;
/// once the run is over they work as anywhere else.
/// </summary>
public sealed class ReplayPanel : Component
{
    private bool _leaving;

    public UiText? Caption { get; set; }

    /// <summary>The button back to the level grid.</summary>
    public Button? Leave { get; set; }

    public void Show(BestRun run)
    {
        Object.SetActive(true);
        TakeClicks(false);
        Caption.SetTextIfPresent("REPLAY  " + BestTimes.Format(run.Seconds));
    }

    /// <summary>The replay is over: its time, and the way back.</summary>
    public void ShowEnd(LevelResult? result)
    {
        Object.SetActive(true);
        TakeClicks(true);
        Caption.SetTextIfPresent(result is null ? "REPLAY OVER" : "REPLAY OVER  " + BestTimes.Format(result.Seconds));
    }

    /// <summary>Bound to <see cref="Leave"/>'s click.</summary>
    public void LeaveReplay()
    {
        if (_leaving || gameManager.instance is not { } level)
        {
            return;
        }

        _leaving = true;
        level.LeaveReplay();
    }

    // While the run plays its recorded clicks go through the button to what they clicked in the ride;
    // the player's own click on it is read from where it fell.
    private void TakeClicks(bool take)
    {
        if (Leave.Exists() && Leave!.Object.GetComponent<UiImage>() is { } image)
        {
            image.PointerTarget = take;
        }
    }

    protected override void OnFirstFrame() => Object.SetActive(gameManager.instance is { IsReplay: true });

    protected override void OnFrame()
    {
        if (Input.IsPlayerShut)
        {
            var clicked = Input.PlayerClick is { } click && Leave.Exists() && Leave!.Object.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(click);
            Input.PlayerClick = null;
            if (Input.PlayerAskedToLeave || clicked)
            {
                Input.PlayerAskedToLeave = false;
                LeaveReplay();
            }

            return;
        }

        if (Input.Actions.Pressed(GameAction.Back))
        {
            LeaveReplay();
        }
    }
}
