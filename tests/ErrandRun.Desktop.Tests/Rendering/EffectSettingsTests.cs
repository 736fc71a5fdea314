using ErrandRun.Desktop.Rendering;
using ErrandRun.Host.Storage;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class EffectSettingsTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, null, true)]
    [InlineData(0, null, false)]
    [InlineData(null, 0, false)]
    [InlineData(null, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 0, false)]
    public void The_depth_fog_pass_runs_unless_switched_off_or_at_low_quality(int? fogPass, int? quality, bool on)
    {
        var prefs = new MemoryPreferenceStore();
        if (fogPass is { } pass)
        {
            prefs.SetInt(EffectSettings.FogPassKey, pass);
        }

        if (quality is { } level)
        {
            prefs.SetInt(EffectSettings.GraphicsQualityKey, level);
        }

        Assert.Equal(on, EffectSettings.FogPassOn(prefs));
    }
}
