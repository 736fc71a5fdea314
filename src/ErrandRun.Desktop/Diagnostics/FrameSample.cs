namespace ErrandRun.Desktop.Diagnostics;

/// <summary>What one frame cost: times in milliseconds, counts of what the renderer sent, memory taken.</summary>
public struct FrameSample
{
    /// <summary>Work time of the whole frame, without the wait for the frame cap.</summary>
    public double FrameMs;

    /// <summary>The engine's step, physics included.</summary>
    public double UpdateMs;

    /// <summary>The physics steps inside the update.</summary>
    public double PhysicsMs;

    /// <summary>Building and sending the draw commands.</summary>
    public double DrawMs;

    /// <summary>Handing the picture to the screen (buffer swap, the driver finishing its work).</summary>
    public double PresentMs;

    /// <summary>Processor time of the whole process over the frame, every thread (a software renderer's workers too).</summary>
    public double CpuMs;

    public int DrawCalls;

    public int ShadowDraws;

    public long Triangles;

    /// <summary>Bytes allocated on the main thread during the frame.</summary>
    public long AllocatedBytes;

    public int Gen0Collections;

    public int Gen1Collections;

    public int Gen2Collections;

    /// <summary>False while a scene is still settling in: its allocations do not count as a steady frame's.</summary>
    public bool Steady;
}
