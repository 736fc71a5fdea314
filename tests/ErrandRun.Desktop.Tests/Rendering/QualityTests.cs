using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class QualityTests
{
    [Theory]
    [InlineData(0, QualityLevel.Low)]
    [InlineData(1, QualityLevel.Medium)]
    [InlineData(2, QualityLevel.High)]
    [InlineData(-1, QualityLevel.Medium)]
    [InlineData(7, QualityLevel.Medium)]
    public void A_stored_level_reads_as_its_quality(int stored, QualityLevel expected) =>
        Assert.Equal(expected, RenderQuality.For(stored).Level);

    [Theory]
    [InlineData(45.0, QualityLevel.Low)]
    [InlineData(12.0, QualityLevel.Medium)]
    [InlineData(4.0, QualityLevel.High)]
    public void First_start_picks_from_the_measured_frame(double medianMs, QualityLevel expected) =>
        Assert.Equal(expected, RenderQuality.FromMeasuredFrame(medianMs).Level);

    [Fact]
    public void Each_level_up_costs_more_and_shows_more()
    {
        RenderQuality[] levels = [RenderQuality.Low, RenderQuality.Medium, RenderQuality.High];
        for (var i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].ResolutionScale >= levels[i - 1].ResolutionScale);
            Assert.True(levels[i].ShadowMapSize >= levels[i - 1].ShadowMapSize);
            Assert.True(levels[i].ShadowExtent > levels[i - 1].ShadowExtent);
            Assert.True(levels[i].PointLights > levels[i - 1].PointLights);
        }
    }

    [Fact]
    public void Without_a_stored_level_the_game_draws_at_medium_then_stores_what_it_measured()
    {
        var prefs = new MemoryPreferenceStore();
        using var engine = new GameEngine(new EngineOptions { Prefs = prefs });
        var setting = new QualitySetting(engine, engine.Scenes.ActiveScene.Name);
        var stats = new FrameStats(keepHistory: false);
        Assert.Equal(QualityLevel.Medium, setting.Current.Level);

        // Menu frames without a 3D view say nothing about the 3D cost.
        for (var i = 0; i < QualitySetting.FramesToMeasure * 2; i++)
        {
            stats.Add(new FrameSample { FrameMs = 2 });
            Assert.False(setting.Refresh(stats, drewScene: false));
        }

        var changed = false;
        for (var i = 0; i < QualitySetting.FramesToMeasure; i++)
        {
            stats.Add(new FrameSample { FrameMs = 40 });
            changed |= setting.Refresh(stats, drewScene: true);
        }

        Assert.True(changed);
        Assert.Equal(QualityLevel.Low, setting.Current.Level);
        Assert.Equal(0, prefs.GetInt(RenderQuality.PreferenceKey));
        Assert.True(prefs.HasKey(RenderQuality.PreferenceKey));
    }

    [Fact]
    public void Only_the_measured_scenes_frames_choose_the_level()
    {
        // A light scene (a splash, a menu) drawn fast must not pick a level the levels cannot hold.
        var prefs = new MemoryPreferenceStore();
        using var engine = new GameEngine(new EngineOptions { Prefs = prefs });
        var setting = new QualitySetting(engine, "04_GamePlay");
        var stats = new FrameStats(keepHistory: false);
        for (var i = 0; i < QualitySetting.FramesToMeasure * 2; i++)
        {
            stats.Add(new FrameSample { FrameMs = 3 });
            Assert.False(setting.Refresh(stats, drewScene: true));
        }

        Assert.False(prefs.HasKey(RenderQuality.PreferenceKey));
        Assert.Equal(QualityLevel.Medium, setting.Current.Level);
    }

    [Fact]
    public void A_changed_preference_is_followed_without_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(RenderQuality.PreferenceKey, 2);
        using var engine = new GameEngine(new EngineOptions { Prefs = prefs });
        var setting = new QualitySetting(engine, engine.Scenes.ActiveScene.Name);
        var stats = new FrameStats(keepHistory: false);
        Assert.Equal(QualityLevel.High, setting.Current.Level);
        Assert.False(setting.Refresh(stats, drewScene: true));

        prefs.SetInt(RenderQuality.PreferenceKey, 0);

        Assert.True(setting.Refresh(stats, drewScene: true));
        Assert.Equal(QualityLevel.Low, setting.Current.Level);
    }
}
