using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Testing;

namespace ErrandRun.Engine.Tests.Rendering;

public sealed class DrawnComponentsTests
{
    [Fact]
    public void Each_drawn_kind_is_listed_in_registration_order_and_a_destroyed_one_leaves_at_frame_end()
    {
        SceneObject? doomed = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            b.Create("box").AddComponent<MeshRenderer>();
            doomed = b.Create("lamp");
            doomed.AddComponent<Light>();
            b.Create("sun").AddComponent<Light>();
            b.Create("eye").AddComponent<Camera>();
            b.Create("smoke").AddComponent<ParticleSystem>();
            b.Create("plain").AddComponent<Probe>();
        }));
        var drawn = engine.Drawn;

        Assert.Equal(["box"], drawn.Renderers.Select(r => r.Object.Name));
        Assert.Equal(["lamp", "sun"], drawn.Lights.Select(l => l.Object.Name));
        Assert.Equal(["eye"], drawn.Cameras.Select(c => c.Object.Name));
        Assert.Equal(["smoke"], drawn.ParticleSystems.Select(p => p.Object.Name));

        engine.Destroy(doomed);
        engine.Step(GameRun.Frame);

        Assert.Equal(["sun"], drawn.Lights.Select(l => l.Object.Name));
    }

    [Fact]
    public void The_main_camera_is_the_live_one_with_the_highest_depth_and_a_switched_off_one_is_passed_over()
    {
        Camera? high = null;
        Camera? low = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            low = b.Create("low").AddComponent<Camera>(c => c.Depth = 0);
            high = b.Create("high").AddComponent<Camera>(c => c.Depth = 5);
        }));

        Assert.Same(high, Camera.Main(engine));
        high!.Enabled = false;
        Assert.Same(low, Camera.Main(engine));
        high.Enabled = true;
        engine.CreateObject("later").AddComponent<Camera>(c => c.Depth = 9);
        Assert.Equal("later", Camera.Main(engine)!.Object.Name);
    }
}
