using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>A tutorial prompt shown for 10 seconds the first time, then remembered under its key.</summary>
public abstract class OneTimePrompt : Component
{
    public const float ShowSeconds = 10f;

    /// <summary>The prompt to show once.</summary>
    public SceneObject? Tutorial { get; set; }

    /// <summary>The preference key that remembers the prompt.</summary>
    protected abstract string Key { get; }

    protected override void OnFirstFrame()
    {
        // Any value other than exactly 0 or 1 leaves the prompt as laid out.
        switch (Prefs.GetInt(Key))
        {
            case 0:
                SetPrompt(true);
                StartSequence(waitForEnd());
                break;
            case 1:
                SetPrompt(false);
                break;
        }
    }

    private IEnumerator<Wait> waitForEnd()
    {
        yield return Wait.Seconds(ShowSeconds);
        Prefs.SetInt(Key, 1);
        SetPrompt(false);
    }

    private void SetPrompt(bool active)
    {
        if (Tutorial.Exists())
        {
            Tutorial.SetActive(active);
        }
    }
}
