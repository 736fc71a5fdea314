using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Ads;

/// <summary>Runs a stored rewarded-ad callback, unless the component it belongs to went with its scene.</summary>
internal static class AdCallbacks
{
    public static void Run(Action? callback, GameLog log)
    {
        if (callback is null)
        {
            return;
        }

        // A callback kept from an earlier scene would act on destroyed objects (and could freeze
        // the game at time scale 0 behind a dialog that no longer exists).
        if (callback.Target is Component owner && !owner.Exists())
        {
            log.Warning($"Rewarded ad callback skipped: its {owner.GetType().Name} is gone");
            return;
        }

        callback();
    }
}
