/*
 * Counts a ten-second offer down in physics steps and tells the level controller when it runs out.
 * Activation resets the time and both flags, so the same dialog can be offered again. Each step
 * lowers the time unless the player was revived, shows it rounded and, at zero, refuses the second
 * chance and switches the object off.
 */
using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>The revive offer's countdown: reports the level failed when it runs out, then hides itself.</summary>
public sealed class ReviveTimer : Component
{
    public const float Seconds = 10f;

    /// <summary>
    /// Starts at a value the countdown never reaches, so the first write always goes through.
    /// </summary>
    private int _shown = int.MinValue;

    /// <summary>Seconds left.</summary>
    public float ReviveTime { get; set; } = Seconds;

    public UiText? ReviveTimeTxt { get; set; }

    /// <summary>The countdown has reached zero.</summary>
    public bool LevelFail { get; set; }

    /// <summary>The failure has been reported (once).</summary>
    public bool LevelFailed { get; set; }

    protected override void OnActivate()
    {
        ReviveTime = Seconds;
        LevelFail = false;
        LevelFailed = false;
        ShowSeconds((int)Seconds);
    }

    protected override void OnPhysicsStep()
    {
        var revived = gameManager.instance?.Revived ?? false;
        if (MathF.Round(ReviveTime) >= 0f && !revived)
        {
            ReviveTime -= Time.PhysicsStep;
        }

        // Halves round to the even number, so 0.5 already gives 0 and the offer ends after about
        // 9.5 seconds.
        var left = MathF.Round(ReviveTime);
        if (left == 0f && !LevelFail)
        {
            LevelFail = true;
        }

        ShowSeconds((int)left);
        if (LevelFail && !LevelFailed)
        {
            gameManager.instance?.RefuseSecondChance();
            Object.SetActive(false);
            LevelFailed = true;
        }
    }

    private void ShowSeconds(int left)
    {
        if (left != _shown && ReviveTimeTxt.Exists())
        {
            _shown = left;
            ReviveTimeTxt.Text = left.ToString(CultureInfo.InvariantCulture);
        }
    }
}
