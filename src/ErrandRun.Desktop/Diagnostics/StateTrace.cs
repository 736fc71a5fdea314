using System.Globalization;
using System.Text;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>
/// Writes, once a simulated second, the frame's number and time and <see cref="StateDigest"/> of
/// the game (--trace). Two runs of one script whose traces match played the same game; the first
/// line that differs says within a second when they parted. A file that stops taking lines costs
/// one warning and the trace, never the run.
/// </summary>
public sealed class StateTrace : IDisposable
{
    private const int FramesPerLine = 60;

    private readonly GameEngine _engine;
    private StreamWriter? _writer;
    private long _frames;

    private StateTrace(GameEngine engine, StreamWriter writer)
    {
        _engine = engine;
        _writer = writer;
    }

    /// <summary>Null (and one warning) when <paramref name="path"/> cannot be written.</summary>
    public static StateTrace? TryOpen(string path, GameEngine engine)
    {
        try
        {
            var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
            return new StateTrace(engine, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Warning($"Cannot write the trace '{path}' ({e.Message}); --trace is ignored");
            return null;
        }
    }

    public void AfterStep()
    {
        _frames++;
        if (_writer is null || _frames % FramesPerLine != 0)
        {
            return;
        }

        try
        {
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame {_frames} time {_engine.Time.SinceStart:F3} scene {_engine.Scenes.ActiveScene.Name} state {StateDigest.Of(_engine):x16}"));
        }
        catch (IOException e)
        {
            _engine.Log.Warning($"The trace stopped taking lines ({e.Message}); the run goes on without it");
            _writer.Dispose();
            _writer = null;
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines were lost with the disk; the run already said so or had nothing to add.
        }

        _writer = null;
    }
}
