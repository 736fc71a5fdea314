/*
 * Supplies the key under which the inherited prompt logic remembers having been shown.
 */
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>The one-time robot prompt.</summary>
public sealed class RobotTutorial : OneTimePrompt
{
    protected override string Key => PreferenceKeys.RoboTutorial;
}
