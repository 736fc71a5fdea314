using System.Globalization;
using System.Numerics;
using System.Text;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Writes the input the game saw, frame by frame, as a script: keys, mouse and gamepad buttons as press and
/// release, pointer moves as pointer lines, each at the simulated time of its frame. Played with
/// the same seed and start, the script gives the game the same input on the same frames.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    // The stick and trigger "buttons" follow their axes, which a script does not drive.
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>()
        .Where(b => b is not (PadButton.None or PadButton.StickUp or PadButton.StickDown or PadButton.StickLeft or PadButton.StickRight
            or PadButton.LeftTrigger or PadButton.RightTrigger))
        .ToArray();

    private readonly TextWriter _writer;
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private Vector2 _layout = UiSpace.Design;
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly bool[] _buttons = new bool[3];
    private Vector2 _pointer;
    private double _lastFrame;

    private InputRecorder(TextWriter writer)
    {
        _writer = writer;
    }

    /// <summary>
    /// Creates (or empties) <paramref name="path"/> and writes <paramref name="header"/> (comment and
    /// <c>given</c> lines) at its top; null and a reason when it cannot be made. A file that
    /// stops taking lines tells <paramref name="failed"/> once, and the session goes on unrecorded.
    /// </summary>
    public static InputRecorder? TryOpen(string path, IEnumerable<string> header, Action<string> failed, out string reason)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            // Flushed per line, so a session that ends in a crash or a kill keeps what was played.
            var file = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
            {
                AutoFlush = true,
                NewLine = "\n",
            };
            var writer = new FailSoftWriter(file, failed);
            foreach (var line in header)
            {
                writer.WriteLine(line);
            }

            reason = "";
            return new InputRecorder(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Writes to <paramref name="writer"/>, which the recorder then owns: a recording kept in memory.</summary>
    public static InputRecorder To(TextWriter writer) => new(writer);

    /// <summary>Writes what changed in the input of the frame that started at <paramref name="frameStart"/>.</summary>
    public void AfterStep(InputState input, Vector2 windowPixels, double frameStart)
    {
        _lastFrame = frameStart;
        // The interface's layout first: the pointer positions that follow are in it.
        if (windowPixels != _layout)
        {
            _layout = windowPixels;
            Write(frameStart, $"layout {(int)windowPixels.X} {(int)windowPixels.Y}");
        }

        // Pointer first: a press written after it lands where the pointer went.
        if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            Write(frameStart, $"pointer {Number(_pointer.X)} {Number(_pointer.Y)}");
        }

        for (var b = 0; b < _buttons.Length; b++)
        {
            var down = input.IsButtonHeldRaw(b);
            if (down != _buttons[b])
            {
                _buttons[b] = down;
                Write(frameStart, (down ? "press " : "release ") + ScriptKey.MouseButtonName(b));
            }
        }

        foreach (var key in Keys)
        {
            var down = input.IsHeldRaw(key);
            if (down != _held.Contains(key))
            {
                if (down)
                {
                    _held.Add(key);
                }
                else
                {
                    _held.Remove(key);
                }

                Write(frameStart, (down ? "press " : "release ") + key);
            }
        }

        // The sticks and triggers as they stand, and the wheel, which counts for one frame only.
        for (var a = 0; a < _axes.Length; a++)
        {
            var value = input.PadAxisRaw((PadAxis)a);
            if (value != _axes[a])
            {
                _axes[a] = value;
                Write(frameStart, $"axis {(PadAxis)a} {Number(value)}");
            }
        }

        if (input.LastFrameWheel != 0f)
        {
            Write(frameStart, $"wheel {Number(input.LastFrameWheel)}");
        }

        foreach (var button in PadButtons)
        {
            var down = input.IsHeldRaw(button);
            if (down != _padHeld.Contains(button))
            {
                if (down)
                {
                    _padHeld.Add(button);
                }
                else
                {
                    _padHeld.Remove(button);
                }

                Write(frameStart, (down ? "press " : "release ") + ScriptKey.PadButtonName(button));
            }
        }
    }

    /// <summary>Ends the script where the session ended, so the replay runs its last frames too.</summary>
    public void Dispose()
    {
        Write(_lastFrame, "quit");
        _writer.Dispose();
    }

    private void Write(double at, string action) => _writer.WriteLine($"at {at.ToString("R", CultureInfo.InvariantCulture)} {action}");

    // Plain digits, as the script reader takes them; twelve places read back to the same float for a
    // pointer position, a stick or a wheel.
    private static string Number(float value) => value.ToString("0.############", CultureInfo.InvariantCulture);
}
