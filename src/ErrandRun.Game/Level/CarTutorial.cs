/*
 * Ties the shared one-time prompt to the vehicle prompt's own preference key.
 */
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>The one-time vehicle prompt.</summary>
public sealed class CarTutorial : OneTimePrompt
{
    protected override string Key => PreferenceKeys.CarTutorial;
}
