using Raylib_cs;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Keeps the window's frame pacing on the game's frame-rate target.</summary>
internal sealed class FramePacer
{
    /// <summary>The pace when the game has not asked for one.</summary>
    public const int DefaultFramesPerSecond = 60;

    private int _applied = int.MinValue;

    /// <summary>Paces to the player's cap when one was chosen (0: as fast as the screen allows), else to the game's target.</summary>
    public void Follow(int targetFrameRate, int? playerCap = null)
    {
        var fps = playerCap is { } cap ? Math.Max(0, cap) : targetFrameRate > 0 ? targetFrameRate : DefaultFramesPerSecond;
        if (fps != _applied)
        {
            Raylib.SetTargetFPS(fps);
            _applied = fps;
        }
    }
}
