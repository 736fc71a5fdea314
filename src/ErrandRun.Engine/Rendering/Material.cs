using System.Numerics;

namespace ErrandRun.Engine.Rendering;

/// <summary>
/// How a surface looks. Renderers own per-object copies; shared materials are retextured on purpose only.
/// Shader properties can also be reached by name: "_Color", "_EmissionColor" and the "_EMISSION" keyword
/// map onto the typed properties; any other name is kept for the pass that reads it (image effects).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private HashSet<string>? _keywords;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>Which shader draws it; the lit surface shader unless an image effect names its own pass.</summary>
    public string ShaderName { get; set; } = "Lit";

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

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionColorProperty:
                EmissionColor = value;
                break;
            default:
                (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = value;
                break;
        }
    }

    /// <summary>The named colour; black when the material has none by that name.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => _colors is not null && _colors.TryGetValue(property, out var c) ? c : Color.Black,
    };

    public void SetFloat(string property, float value) =>
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[property] = value;

    /// <summary>The named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string property, float fallback = 0f) =>
        _floats is not null && _floats.TryGetValue(property, out var f) ? f : fallback;

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public bool IsKeywordEnabled(string keyword) =>
        keyword == EmissionKeyword ? EmissionEnabled : _keywords is not null && _keywords.Contains(keyword);

    public Material Clone() => new(Name + " (Instance)", Color)
    {
        ShaderName = ShaderName,
        Texture = Texture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        EmissionColor = EmissionColor,
        EmissionEnabled = EmissionEnabled,
        Unlit = Unlit,
        _colors = _colors is null ? null : new Dictionary<string, Color>(_colors, StringComparer.Ordinal),
        _floats = _floats is null ? null : new Dictionary<string, float>(_floats, StringComparer.Ordinal),
        _keywords = _keywords is null ? null : new HashSet<string>(_keywords, StringComparer.Ordinal),
    };

    public override string ToString() => Name;

    private void SetKeyword(string keyword, bool on)
    {
        if (keyword == EmissionKeyword)
        {
            EmissionEnabled = on;
        }
        else if (on)
        {
            (_keywords ??= new HashSet<string>(StringComparer.Ordinal)).Add(keyword);
        }
        else
        {
            _keywords?.Remove(keyword);
        }
    }
}
