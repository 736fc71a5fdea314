using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.UI;

/// <summary>A sprite or a plain rounded panel; filled images show only <see cref="FillAmount"/> of it.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner roundness (reference pixels) of a panel drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width of a panel drawn without a sprite (0: none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var rect = Rect;
        if (Sprite is not null && rect is not null)
        {
            rect.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
        }
    }
}
