using System.Numerics;

namespace ErrandRun.Host.Rendering;

/// <summary>How a surface looks. Renderers own per-object copies; shared materials are retextured on purpose only.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>Base colour; its alpha is the surface opacity.</summary>
    public Color Color { get; set; }

    public Texture2D? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Emission colour, added when <see cref="EmissionEnabled"/> is on (the emission keyword).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public bool EmissionEnabled { get; set; }

    /// <summary>Drawn without lighting (sky, glowing signs).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Name + " (Instance)", Color)
    {
        Texture = Texture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        EmissionColor = EmissionColor,
        EmissionEnabled = EmissionEnabled,
        Unlit = Unlit,
    };

    public override string ToString() => Name;
}
