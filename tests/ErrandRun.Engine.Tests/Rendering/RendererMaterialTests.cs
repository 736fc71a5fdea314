using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Tests.Rendering;

public sealed class RendererMaterialTests
{
    [Fact]
    public void Reading_the_materials_copies_every_slot_once_and_leaves_the_shared_assets_alone()
    {
        var body = new Material("Body", Color.White);
        var trim = new Material("Trim", Color.Red);
        var renderer = new MeshRenderer { SharedMaterials = [body, trim] };

        var own = renderer.Materials;
        own[1].Color = Color.Green;

        Assert.Same(own, renderer.Materials);
        Assert.NotSame(body, own[0]);
        Assert.Equal(Color.Red, trim.Color);
        Assert.Equal(Color.Green, renderer.SharedMaterials[1].Color);
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "B")]
    public void Mesh_parts_past_the_material_list_use_the_last_material(int part, string expected)
    {
        var renderer = new MeshRenderer { SharedMaterials = [new Material("A", Color.White), new Material("B", Color.White)] };
        Assert.Equal(expected, renderer.MaterialForPart(part).Name);
    }

    [Fact]
    public void An_empty_material_list_falls_back_to_one_default_material()
    {
        var renderer = new MeshRenderer { SharedMaterials = [] };
        Assert.Equal(1, renderer.MaterialCount);
    }

    [Theory]
    [InlineData(1f, 0.5f, true, false)]
    [InlineData(1f, 1f, false, false)]
    [InlineData(0.5f, 1f, true, false)]
    [InlineData(0f, 0f, true, true)]
    public void Transparency_and_invisibility_look_at_every_slot(float first, float second, bool transparent, bool invisible)
    {
        var renderer = new MeshRenderer { SharedMaterials = [new Material("A", Color.White.WithAlpha(first)), new Material("B", Color.White.WithAlpha(second))] };
        Assert.Equal(transparent, renderer.IsTransparent);
        Assert.Equal(invisible, renderer.IsInvisible);
    }

    [Fact]
    public void Named_properties_reach_the_typed_ones_and_copies_keep_their_own()
    {
        var material = new Material("Sign", Color.White);
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorProperty, Color.Yellow);
        material.SetColor("_FogColor", Color.Gray);
        material.SetFloat("_FogDensity", 0.2f);

        var copy = material.Clone();
        copy.SetColor("_FogColor", Color.Black);
        copy.DisableKeyword(Material.EmissionKeyword);

        Assert.True(material.EmissionEnabled);
        Assert.Equal(Color.Yellow, material.EmissionColor);
        Assert.Equal(Color.Gray, material.GetColor("_FogColor"));
        Assert.Equal(Color.Black, copy.GetColor("_FogColor"));
        Assert.Equal(0.2f, copy.GetFloat("_FogDensity"));
        Assert.Equal(3f, copy.GetFloat("_Missing", 3f));
        Assert.False(copy.EmissionEnabled);
    }
}
