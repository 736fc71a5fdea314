using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

public static class UiTextExtensions
{
    /// <summary>Writes an optional text element; an absent one is skipped.</summary>
    public static void SetTextIfPresent(this UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }
}
