namespace ErrandRun.Engine.UI;

/// <summary>A line or block of text, wrapped to its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    public UiText()
    {
        PointerTarget = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Draws a soft shadow under the letters for legibility over 3D.</summary>
    public bool Shadow { get; set; }
}
