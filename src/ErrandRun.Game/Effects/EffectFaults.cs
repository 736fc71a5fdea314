using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Effects;

/// <summary>The one log line an effect writes when a designer reference it needs is missing or out of range.</summary>
internal static class EffectFaults
{
    public static void Missing(Component effect, string field, string problem) =>
        effect.Log.Warning($"{effect.GetType().Name} on '{effect.Name}': {field} {problem}; the effect does nothing");
}
