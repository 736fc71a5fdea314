using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.UI;

/// <summary>A texture drawn as it is (no slicing), for example a native ad's picture.</summary>
public sealed class RawImage : UiGraphic
{
    public Texture2D? Texture { get; set; }
}
