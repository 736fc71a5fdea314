using System.Globalization;
using System.Text;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// The game's own recorder and player of its input (a level's best run), in the script format
/// <c>--record</c> writes: <see cref="InputRecorder"/> writes it and <see cref="ScriptParser"/> reads
/// it back. The frame loop calls <see cref="BeforeStep"/> and <see cref="AfterStep"/> around every
/// frame; a recording's times count from its first frame, and a playback feeds each line on the
/// frame as far from its own first frame.
/// </summary>
public sealed class RideTape : IInputTape
{
    private const double DueSlack = 1e-6;

    private readonly GameEngine _engine;
    private bool _recordNext;
    private InputRecorder? _recorder;
    private StringBuilder? _recording;
    private double _origin;
    private double _frameStart;
    private GameScript? _playNext;
    private GameScript? _playing;
    private int _next;
    private bool _endAfterFrame;

    public RideTape(GameEngine engine)
    {
        _engine = engine;
    }

    public bool IsPlaying => _playNext is not null || _playing is not null;

    public void Record()
    {
        DropRecording();
        _recordNext = true;
    }

    public string TakeRecording()
    {
        if (_recorder is null || _recording is null)
        {
            DropRecording();
            return "";
        }

        // The frame under way counts: its input already moved the game.
        _recorder.AfterStep(_engine.Input, _engine.Ui.WindowPixels, _frameStart - _origin);
        _recorder.Dispose();
        var text = _recording.ToString();
        _recorder = null;
        _recording = null;
        return text;
    }

    public bool CanPlay(string script, out string problem) => Read(script, out problem) is not null;

    public bool Play(string script, out string problem)
    {
        var read = Read(script, out problem);
        if (read is null)
        {
            return false;
        }

        Stop();
        _playNext = read;
        return true;
    }

    public void Stop()
    {
        DropRecording();
        _playNext = null;
        if (_playing is not null)
        {
            _playing = null;
            _engine.Input.ShutPlayer(false);
        }
    }

    /// <summary>Before the frame: a recording or playback asked for in the last frame begins, and the playback's due lines are fed.</summary>
    public void BeforeStep()
    {
        _frameStart = _engine.Time.RealSinceStart;
        if (_recordNext)
        {
            _recordNext = false;
            _recording = new StringBuilder();
            // The recorder owns the writer and closes it when the recording is taken.
            _recorder = InputRecorder.To(new StringWriter(_recording, CultureInfo.InvariantCulture) { NewLine = "\n" });
            _origin = _frameStart;
        }

        if (_playNext is not null)
        {
            _playing = _playNext;
            _playNext = null;
            _next = 0;
            _origin = _frameStart;
            _engine.Input.ShutPlayer(true);
        }

        if (_playing is null)
        {
            return;
        }

        var input = _engine.Input;
        input.BeginRecordedFeed();
        try
        {
            var commands = _playing.Commands;
            while (_next < commands.Count && _origin + commands[_next].At <= _frameStart + DueSlack)
            {
                Feed(commands[_next++]);
            }
        }
        finally
        {
            input.EndRecordedFeed();
        }

        _endAfterFrame |= _next >= _playing.Commands.Count;
    }

    /// <summary>After the frame: the recording writes what the frame saw; a playback whose last line was fed ends.</summary>
    public void AfterStep()
    {
        _recorder?.AfterStep(_engine.Input, _engine.Ui.WindowPixels, _frameStart - _origin);
        if (_endAfterFrame)
        {
            _endAfterFrame = false;
            if (_playing is not null)
            {
                _playing = null;
                _engine.Input.ShutPlayer(false);
            }
        }
    }

    private void Feed(ScriptCommand line)
    {
        var input = _engine.Input;
        switch (line)
        {
            case PointerCommand pointer:
                input.SetPointer(pointer.Point);
                break;
            case PressCommand press:
                SetDown(press.Key, down: true);
                break;
            case ReleaseCommand release:
                SetDown(release.Key, down: false);
                break;
            case AxisCommand axis:
                input.SetPadAxis(axis.Axis, (float)axis.Value);
                break;
            case WheelCommand wheel:
                input.SetWheel((float)wheel.Notches);
                break;
            case QuitCommand:
                _next = _playing!.Commands.Count;
                break;
        }

        // A layout line is the window the ride was seen in: the interface keeps the one it has.
    }

    private void SetDown(ScriptKey key, bool down)
    {
        var input = _engine.Input;
        if (key.Button is { } button)
        {
            input.SetButton(button, down);
        }
        else if (key.Pad is { } pad)
        {
            input.SetPadButton(pad, down);
        }
        else
        {
            input.SetKey(key.Key, down);
        }
    }

    /// <summary>The script, when it holds a recording's lines only; null and what is wrong otherwise.</summary>
    private static GameScript? Read(string script, out string problem)
    {
        GameScript read;
        try
        {
            read = ScriptParser.Parse(script, "best run");
        }
        catch (ScriptParseException e)
        {
            problem = e.Message;
            return null;
        }

        foreach (var line in read.Commands)
        {
            if (line is not (PointerCommand or PressCommand or ReleaseCommand or AxisCommand or WheelCommand or LayoutCommand or QuitCommand))
            {
                problem = $"line {line.Line} is not recorded input ({read.LineText(line.Line)})";
                return null;
            }
        }

        if (read.Commands.Count == 0 || read.Commands[^1] is not QuitCommand)
        {
            problem = "it does not end where its ride ended (no quit line)";
            return null;
        }

        problem = "";
        return read;
    }

    private void DropRecording()
    {
        _recordNext = false;
        _recorder?.Dispose();
        _recorder = null;
        _recording = null;
    }
}
