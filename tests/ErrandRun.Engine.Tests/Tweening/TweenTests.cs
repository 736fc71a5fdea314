using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Engine.Tweening;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.Tweening;

public class TweenTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Curves_have_their_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Theory]
    [InlineData("OutQuad", Ease.OutQuad)]
    [InlineData("inoutsine", Ease.InOutSine)]
    [InlineData("nonsense", Ease.OutQuad)]
    [InlineData(null, Ease.OutQuad)]
    public void Names_parse_and_unknown_names_take_the_default(string? name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    private static (GameEngine Engine, UiImage Image) Start()
    {
        UiImage? image = null;
        var engine = GameRun.StartEngine(("A", b =>
        {
            var canvas = b.Create("c");
            canvas.AddComponent<Canvas>();
            image = b.Create("img", canvas).AddComponent<UiImage>();
        }));
        return (engine, image!);
    }

    [Fact]
    public void Fade_reaches_its_target_calls_back_once_and_freezes_at_scale_zero()
    {
        var (engine, image) = Start();
        using var _ = engine;
        var started = 0;
        var completed = 0;
        engine.Tweens.Fade(image, 0f, 1f).SetEase(Ease.Linear).OnStart(() => started++).OnComplete(() => completed++);

        engine.RunFor(0.5f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);
        engine.Time.Scale = 0f;
        engine.RunFor(1f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);
        engine.Time.Scale = 1f;
        engine.RunFor(1f);

        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1, started);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_tween_on_the_real_clock_runs_its_own_pace_over_a_slowed_or_stopped_game(float scale)
    {
        var (engine, image) = Start();
        using var _ = engine;
        engine.Time.Scale = scale;
        engine.Tweens.Fade(image, 0f, 1f).SetEase(Ease.Linear).OnRealClock();
        var scaled = engine.Tweens.Fill(image, 0f, 1f).SetEase(Ease.Linear);

        engine.RunFor(0.5f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);
        engine.RunFor(0.6f);

        Assert.Equal(0f, image.Alpha);
        Assert.False(scaled.IsComplete);
    }

    [Fact]
    public void Endless_loops_restart_and_kill_by_target_stops_without_completion()
    {
        var (engine, image) = Start();
        using var _ = engine;
        var completed = false;
        engine.Tweens.Fill(image, 0f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);

        engine.RunFor(1.25f);
        Assert.InRange(image.FillAmount, 0.4f, 0.6f);
        Assert.True(engine.Tweens.IsTweening(image));

        Assert.Equal(1, engine.Tweens.Kill(image));
        var frozen = image.FillAmount;
        engine.RunFor(1f);
        Assert.Equal(frozen, image.FillAmount);
        Assert.False(completed);
    }

    [Fact]
    public void Tweens_die_with_their_object()
    {
        var (engine, image) = Start();
        using var _ = engine;
        var tween = engine.Tweens.ScaleTo(image.Transform, Vector3.Zero, 1f);
        engine.Destroy(image.Object);
        engine.RunFor(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, engine.Tweens.Count);
    }
}
