/*
 * Checks the two fading components by running game time and reading material alpha. SetAlpha moves
 * its Offset up or down at a fixed rate and writes it into the first material of child renderers,
 * plus all the materials of any extra meshes. MaterialAlpha instead follows the time since the run
 * began. Faded and WithRenderer build the shared test objects, giving a child two materials so
 * that a fade reaching too far can be seen.
 */
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Tests.Effects;

public sealed class FadeTests
{
    private static readonly Color Tint = new(0.2f, 0.6f, 1f);

    /// <summary>
    /// The rate is 0.2 per second, so 2.5 s moves alpha by 0.5 and 1 s by 0.2. The last row starts
    /// a fade-out that is already at 0 and expects it to stay there.
    /// </summary>
    [Theory]
    [InlineData(FadeType.FadeIn, 0f, 2.5f, 0.5f)]
    [InlineData(FadeType.FadeOut, 1f, 2.5f, 0.5f)]
    [InlineData(FadeType.FadeIn, 0f, 1f, 0.2f)]
    [InlineData(FadeType.FadeOut, 0f, 3f, 0f)]
    public void Alpha_moves_at_the_fixed_rate(FadeType type, float start, float seconds, float expected)
    {
        SetAlpha? fade = null;
        using var scene = MissionScene.Start(b => fade = Faded(b, type, start, children: 1).Fade);

        scene.Run(seconds - GameRun.Frame);

        // The tolerance of 0.01 equals 0.05 s of fading, which absorbs small timing differences.
        Assert.Equal(expected, fade!.Offset, 0.01f);
        // The material must carry exactly the value in Offset, with no separate rounding or
        // smoothing.
        Assert.Equal(fade.Offset, fade.MeshRendererColor[0]!.SharedMaterial.Color.A);
    }

    [Theory]
    [InlineData(FadeType.FadeIn, 0f)]
    [InlineData(FadeType.FadeOut, 1f)]
    public void A_finished_fade_rests_at_most_one_step_past_its_bound(FadeType type, float start)
    {
        SetAlpha? fade = null;
        using var scene = MissionScene.Start(b => fade = Faded(b, type, start, children: 1).Fade);

        // A full fade takes 5 s at this rate, so 7 s leaves time to settle. The further second
        // then shows that Offset has stopped changing.
        scene.Run(7f);
        var settled = fade!.Offset;
        scene.Run(1f);

        // Offset may overshoot because the bound is tested between steps and not clamped. One step
        // is Rate times the frame length, and the small extra allows for float error.
        var step = SetAlpha.Rate * GameRun.Frame + 1e-4f;
        if (type == FadeType.FadeIn)
        {
            Assert.InRange(settled, 1f, 1f + step);
        }
        else
        {
            Assert.InRange(settled, -step, 0f);
        }

        Assert.Equal(settled, fade.Offset);
    }

    [Fact]
    public void Only_each_childs_first_material_fades_and_keeps_the_tint()
    {
        (SetAlpha Fade, MeshRenderer[] Children, Material Asset)? built = null;
        using var scene = MissionScene.Start(b => built = Faded(b, FadeType.FadeIn, 0f, children: 3));
        var (fade, children, asset) = built!.Value;

        scene.Run(1f);

        Assert.Equal(3, fade.MeshRendererColor.Length);
        foreach (var child in children)
        {
            // The whole colour is compared: red, green and blue must come from Color_RunTime and
            // not from the white asset, with only the alpha taken from Offset.
            Assert.Equal(Tint.WithAlpha(fade.Offset), child.SharedMaterials[0].Color);
            Assert.Equal(1f, child.SharedMaterials[1].Color.A);
        }

        Assert.Equal(1f, asset.Color.A); // the shared asset is not touched
    }

    [Fact]
    public void Extra_meshes_fade_with_all_their_materials()
    {
        MeshRenderer? extra = null;
        SetAlpha? fade = null;
        using var scene = MissionScene.Start(b =>
        {
            extra = b.Create("Sign").AddComponent<MeshRenderer>(r => r.SharedMaterials = [new Material("a", Color.White), new Material("b", Color.Red)]);
            var built = Faded(b, FadeType.FadeOut, 1f, children: 1);
            fade = built.Fade;
            // These fields are set after AddComponent has returned but still inside the build
            // callback, so the test relies on SetAlpha reading them no earlier than scene start.
            fade.extraMeshes = ExtraMeshes.HaveExtraMeshes;
            fade.customMeshes = [new CustomMeshes { CustomMesh = extra }];
        });

        scene.Run(2.5f);

        // Both materials of the sign must follow Offset, unlike those of a child, where the second
        // one is left alone.
        Assert.All(extra!.SharedMaterials, m => Assert.Equal(fade!.Offset, m.Color.A, 0.001f));
        Assert.Equal(2, fade!.customMeshes[0].CustomMeshMaterials.Length);
    }

    [Fact]
    public void A_paused_game_halts_the_fade()
    {
        SetAlpha? fade = null;
        using var scene = MissionScene.Start(b => fade = Faded(b, FadeType.FadeIn, 0f, children: 1).Fade);
        scene.Run(1f);
        var before = fade!.Offset;

        // With a scale of zero the 2 s run adds no game time, so Offset has to be exactly equal
        // and not merely close.
        scene.Engine.Time.Scale = 0f;
        scene.Run(2f);

        Assert.Equal(before, fade.Offset);
    }

    [Fact]
    public void A_child_without_a_renderer_and_an_empty_extra_mesh_log_one_line_each_and_the_rest_fades()
    {
        MeshRenderer? good = null;
        using var scene = MissionScene.Start(b =>
        {
            var root = b.Create("Ghost");
            good = WithRenderer(b, root, "Body");
            // This is the second child of Ghost, which is why the expected message names
            // MeshRendererColor[1].
            b.Create("Empty", root);
            WithRenderer(b, b.Create("Deeper", root), "Hidden"); // a renderer below a child: counted, but not on a child
            root.AddComponent<SetAlpha>(s =>
            {
                s.Offset = 0f;
                s.Color_RunTime = Tint;
                s.extraMeshes = ExtraMeshes.HaveExtraMeshes;
                // The entry is created with its CustomMesh unset, to provoke the second message.
                s.customMeshes = [new CustomMeshes()];
            });
        });

        scene.Run(1f);

        // Counting after a full second of frames shows that the problem is reported once and not
        // again on later updates.
        Assert.Equal(1, scene.Engine.Log.Lines.Count(l => l.Text.StartsWith("SetAlpha on 'Ghost': MeshRendererColor[1]", StringComparison.Ordinal)));
        Assert.Equal(1, scene.Engine.Log.Lines.Count(l => l.Text.StartsWith("SetAlpha on 'Ghost': customMeshes[0].CustomMesh", StringComparison.Ordinal)));
        Assert.True(good!.SharedMaterial.Color.A > 0.1f);
    }

    [Fact]
    public void Material_alpha_reaches_opaque_two_seconds_into_the_run()
    {
        SceneObject? late = null;
        SkinnedMeshRenderer? early = null;
        using var scene = MissionScene.Start(b =>
        {
            var enemy = b.Create("Enemy");
            early = enemy.AddComponent<SkinnedMeshRenderer>();
            enemy.AddComponent<MaterialAlpha>();
            late = b.Create("LateEnemy", active: false);
            late.AddComponent<SkinnedMeshRenderer>();
            late.AddComponent<MaterialAlpha>();
        });

        scene.Run(1f - GameRun.Frame);
        var halfway = early!.SharedMaterial.Color;
        // Alpha is put back to 1 before comparing, so this line checks that the colour itself is
        // unchanged; the next one checks the alpha.
        Assert.Equal(Color.White, halfway.WithAlpha(1f));
        Assert.Equal(0.5f, halfway.A, 0.01f);

        scene.Run(9f);
        // This object wakes about 10 s into the run. It must be opaque after one frame, which
        // shows that alpha follows the time since the run began and not since activation.
        late!.SetActive(true);
        scene.Run(GameRun.Frame);
        Assert.False(late.GetComponent<SkinnedMeshRenderer>()!.IsTransparent);
    }

    /// <summary>
    /// The children share one asset as first material, so a write to the asset itself would show in
    /// the returned Asset. They are created before SetAlpha is added, and the renderers come back
    /// in child order.
    /// </summary>
    private static (SetAlpha Fade, MeshRenderer[] Children, Material Asset) Faded(SceneBuilder b, FadeType type, float start, int children)
    {
        var asset = new Material("Asset", Color.White);
        var root = b.Create("Faded");
        var renderers = new MeshRenderer[children];
        for (var i = 0; i < children; i++)
        {
            renderers[i] = WithRenderer(b, root, "Part" + i, asset);
        }

        var fade = root.AddComponent<SetAlpha>(s =>
        {
            s.fadeType = type;
            s.skinType = SkinType.MeshRenderer;
            s.Offset = start;
            s.Color_RunTime = Tint;
        });
        return (fade, renderers, asset);
    }

    /// <summary>
    /// The first slot takes the given asset or a new white material; the second is an opaque trim
    /// of its own, used to prove that only the first slot fades.
    /// </summary>
    private static MeshRenderer WithRenderer(SceneBuilder b, SceneObject parent, string name, Material? asset = null) =>
        b.Create(name, parent).AddComponent<MeshRenderer>(r => r.SharedMaterials = [asset ?? new Material(name, Color.White), new Material(name + " trim", Color.Gray)]);
}
