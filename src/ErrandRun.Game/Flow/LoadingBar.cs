using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// The progress bar of a loading panel: fills from empty to full over the whole wait, so the
/// player sees the screen is getting somewhere. Sits on the panel object.
/// </summary>
public sealed class LoadingBar : Component
{
    private int _shownPercent = -1;

    /// <summary>A filled image; its fill amount is the progress.</summary>
    public UiImage? Fill { get; set; }

    /// <summary>Optional "NN%" label beside the bar.</summary>
    public UiText? Percent { get; set; }

    /// <summary>Starts filling from empty; full after <paramref name="seconds"/> of scaled time.</summary>
    public void Begin(float seconds)
    {
        if (!Fill.Exists())
        {
            Log.Warning($"LoadingBar on '{Name}': Fill is not set; no progress is shown");
            return;
        }

        var fill = Fill;
        Tweens.Kill(fill);
        Show(fill, 0f);
        if (seconds <= 0f)
        {
            Show(fill, 1f);
            return;
        }

        Tweens.Value(fill, 0f, 1f, seconds, v => Show(fill, v)).SetEase(Ease.Linear);
    }

    private void Show(UiImage fill, float progress)
    {
        fill.FillAmount = progress;
        var percent = (int)(progress * 100f);
        if (Percent.Exists() && percent != _shownPercent)
        {
            _shownPercent = percent;
            Percent.Text = percent + "%";
        }
    }
}
