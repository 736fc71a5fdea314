using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class EffectSettingsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_depth_fog_pass_runs_unless_the_player_switched_it_off(int? fogPass, bool on)
    {
        var prefs = new MemoryPreferenceStore();
        if (fogPass is { } pass)
        {
            prefs.SetInt(DisplayPreferenceKeys.FogPass, pass);
        }

        Assert.Equal(on, EffectSettings.FogPassOn(prefs));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Only_low_quality_rules_the_pass_out(int stored, bool allowed) =>
        Assert.Equal(allowed, RenderQuality.For(stored).FogPass);
}
