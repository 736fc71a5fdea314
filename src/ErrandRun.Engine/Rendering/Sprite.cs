namespace ErrandRun.Engine.Rendering;

/// <summary>A picture for UI images: a texture and, for frames and panels, a nine-slice border in pixels.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, float border = 0f)
    {
        Name = name;
        Texture = texture;
        Border = border;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Nine-slice border in texture pixels; 0 stretches the whole picture.</summary>
    public float Border { get; }

    public float Width => Texture.Width;

    public float Height => Texture.Height;

    public override string ToString() => Name;
}
