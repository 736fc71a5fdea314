namespace ErrandRun.Desktop.Diagnostics;

/// <summary>What the renderer sent to the graphics card this frame; reset at the start of each frame.</summary>
public sealed class RenderCounters
{
    public int DrawCalls { get; private set; }

    public int ShadowDraws { get; private set; }

    public long Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        ShadowDraws = 0;
        Triangles = 0;
    }

    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountShadowDraw(int triangles)
    {
        ShadowDraws++;
        Triangles += triangles;
    }
}
