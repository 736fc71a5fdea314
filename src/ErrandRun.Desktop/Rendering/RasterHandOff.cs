using System.Runtime.InteropServices;
using ErrandRun.Engine.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// A software OpenGL driver starts shading what it was sent only when it is told to flush, which
/// left alone happens at the buffer swap: the thread that submits the frame and the threads that
/// shade it then take turns, each idle while the other works. Handing the draws over every few
/// dozen lets them work at once. Hardware drivers schedule their own work, so for them this does
/// nothing.
/// </summary>
internal sealed unsafe class RasterHandOff
{
    /// <summary>Draws between hand-overs: fewer hand more over sooner, but each costs the driver a reload of the frame's tiles.</summary>
    public const int DrawsPerHandOff = 32;

    private const int GlRenderer = 0x1F01;

    private readonly delegate* unmanaged<void> _flush;
    private int _draws;

    private RasterHandOff(delegate* unmanaged<void> flush) => _flush = flush;

    /// <summary>Whether the driver of this name shades on the processor.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null &&
        (rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
         || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
         || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
         || rendererName.Contains("Basic Render", StringComparison.OrdinalIgnoreCase)
         || rendererName.Contains("Software", StringComparison.OrdinalIgnoreCase));

    /// <summary>Looks at the window's driver (the window must be open); on a software one draws are handed over.</summary>
    public static RasterHandOff ForCurrentDriver(GameLog log)
    {
        if (!GlLibrary.TryLoad(out var library))
        {
            log.Info("Graphics driver: the OpenGL library was not found by name; frames are handed over at the swap");
            return new RasterHandOff(null);
        }

        var name = NativeLibrary.TryGetExport(library, "glGetString", out var getString)
            ? Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<int, byte*>)getString)(GlRenderer))
            : null;
        if (!IsSoftware(name) || !NativeLibrary.TryGetExport(library, "glFlush", out var flush))
        {
            log.Info($"Graphics driver: {name ?? "unknown"}");
            return new RasterHandOff(null);
        }

        log.Info($"Graphics driver: {name}, a software renderer: draws are handed to it every {DrawsPerHandOff}");
        return new RasterHandOff((delegate* unmanaged<void>)flush);
    }

    /// <summary>Counts a draw sent; every few dozen, sends what is queued and tells the driver to start on it.</summary>
    public void Drew()
    {
        if (_flush == null || ++_draws < DrawsPerHandOff)
        {
            return;
        }

        HandOver();
    }

    /// <summary>Sends what is queued now, at the end of a pass.</summary>
    public void HandOver()
    {
        if (_flush == null)
        {
            return;
        }

        _draws = 0;
        Rlgl.DrawRenderBatchActive();
        _flush();
    }
}
