using System.Diagnostics;
using System.Numerics;
using ErrandRun.Desktop.AudioOut;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using Raylib_cs;
using GameTexture = ErrandRun.Engine.Rendering.Texture2D;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// The native window: feeds the engine's input, draws each frame (sky, 3D, particles, canvases)
/// and pushes the mixed audio.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly GameEngine _engine;
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly AudioOutput _audio;
    private readonly FrameRecorder _recorder;
    private readonly StatsOverlay _overlay;
    private readonly GamepadReader _gamepad;
    private readonly DisplayApplier _display;
    private readonly Func<GameTexture?>? _texturesAhead;

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private Vector2 _lastPointer = new(float.NaN);
    private bool _disposed;
    private DrawSnapshot? _lastSnapshot;

    public GameWindow(GameEngine engine, WindowSettings settings, WavWriter? capture, FrameRecorder recorder)
    {
        _engine = engine;
        _recorder = recorder;
        _texturesAhead = settings.TexturesAhead;
        // The libraries' own messages are for whoever debugs them; the game logs what a player needs.
        Raylib.SetTraceLogLevel(settings.Verbose ? TraceLogLevel.Info : TraceLogLevel.None);
        // No multisampling: the 3D view is drawn off screen and its edges smoothed there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Math.Max(320, settings.Width), Math.Max(180, settings.Height), settings.Title);
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(0); // the loop paces itself, after measuring the frame's work
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _fonts = new FontSet(engine.Log);
        _scene = new SceneRenderer(engine, _textures, Game.Flow.SceneNames.GamePlay);
        _ui = new UiRenderer(engine, _fonts, _textures);
        _overlay = new StatsOverlay(_fonts);
        _audio = new AudioOutput(engine, AudioDevice.Open, capture, settings.Verbose);
        _gamepad = new GamepadReader(engine.Log);
        _display = new DisplayApplier(engine.Prefs, settings.CommandLineDecides, engine.Log, engine.Platform, settings.IgnoresFocus);
    }

    /// <summary>The player's frame cap from the Display page, or null when none was chosen.</summary>
    public int? FrameCap => _display.FrameCap;

    public bool ShouldClose => Raylib.WindowShouldClose() || _engine.Platform.QuitRequested;

    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>The debug view (F3, or --gizmos at start): live frame figures, designer markers, trigger volumes and paths.</summary>
    public bool DebugViewOn => _engine.Render.ShowGizmos;

    /// <summary>
    /// Feeds the engine's input for the coming frame; returns the real frame delta in seconds. Only
    /// what changed on the devices is fed, so keys, buttons and the pointer a script holds stay as
    /// it set them until the player touches the same control.
    /// </summary>
    public float PollInput()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            _display.ToggleFullscreen();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _engine.Render.ShowGizmos = !_engine.Render.ShowGizmos;
        }
        _display.Apply();

        var input = _engine.Input;
        if (input.CursorLockWanted != input.CursorLocked)
        {
            if (input.CursorLockWanted)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            input.CursorLocked = input.CursorLockWanted;
        }

        // The pointer is the player's once they move the mouse or click: until then, wherever the
        // window happened to open under it, the game has no pointer, just as headless.
        var point = CurrentViewport().ToReference(Raylib.GetMousePosition());
        if (float.IsNaN(_lastPointer.X))
        {
            _lastPointer = point;
        }
        else if (point != _lastPointer)
        {
            _lastPointer = point;
            input.SetPointer(point);
        }

        for (var i = 0; i < MouseButtons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(MouseButtons[i]))
            {
                if (input.PointerPosition != point)
                {
                    input.SetPointer(point);
                }

                input.SetButton(i, true);
            }
            else if (Raylib.IsMouseButtonReleased(MouseButtons[i]))
            {
                input.SetButton(i, false);
            }
        }

        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.SetKey(key, true);
            }
            else if (Raylib.IsKeyReleased(raylibKey))
            {
                input.SetKey(key, false);
            }
        }

        input.SetWheel(Raylib.GetMouseWheelMove());
        _gamepad.Poll(input);

        return Raylib.GetFrameTime();
    }

    /// <summary>
    /// Draws <paramref name="snapshot"/> (what the engine handed over after the frame's step) and
    /// pushes this frame's audio; notes the draw and present times and counts in <paramref name="sample"/>.
    /// </summary>
    public void Render(DrawSnapshot snapshot, ref FrameSample sample)
    {
        var start = Stopwatch.GetTimestamp();
        _lastSnapshot = snapshot;
        _scene.FollowQuality(_recorder.Stats);
        _scene.AdvanceShake(Raylib.GetFrameTime());
        Raylib.BeginDrawing();
        DrawFrame(snapshot);
        Rlgl.DrawRenderBatchActive();
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var presented = Stopwatch.GetTimestamp();
        _audio.Update(Raylib.GetFrameTime());
        sample.DrawMs = FrameRecorder.Milliseconds(submitted - start);
        sample.PresentMs = FrameRecorder.Milliseconds(presented - submitted);
        var counters = _scene.Counters;
        sample.DrawCalls = counters.DrawCalls;
        sample.ShadowDraws = counters.ShadowDraws;
        sample.Triangles = counters.Triangles;
    }

    /// <summary>Writes the last rendered frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        // The back buffer is gone after the swap, so draw the same frame again and read it before swapping.
        Raylib.BeginDrawing();
        DrawFrame(_lastSnapshot ?? _engine.TakeDrawSnapshot(0f));
        Rlgl.DrawRenderBatchActive(); // 2D shapes wait in the batch until it is flushed
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // A screenshot that cannot be saved costs one line; the run goes on.
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            if (!Raylib.ExportImage(image, path))
            {
                _engine.Log.Warning($"Screenshot could not be written to '{path}'; the run goes on");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _engine.Log.Warning($"Screenshot could not be written to '{path}' ({e.Message}); the run goes on");
        }

        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _audio.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void DrawFrame(DrawSnapshot snapshot)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _textures.BeginFrame();
        // One texture made ahead a frame, before this frame draws anything, so its upload stalls no draw.
        if (_texturesAhead?.Invoke() is { } ahead)
        {
            _textures.UploadAhead(ahead);
        }

        _scene.Draw(snapshot, width, height);
        _ui.Draw(CurrentViewport());
        if (DebugViewOn)
        {
            _overlay.Draw(_recorder.Stats, _scene.QualityName);
        }
    }

    // The interface's space follows the window and the player's UI scale, so anchors sit on the real edges.
    private ReferenceViewport CurrentViewport()
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _engine.Ui.FitTo(window, DisplayPreferenceKeys.ReadUiScale(_engine.Prefs));
        return ReferenceViewport.Fit(window.X, window.Y, _engine.Ui.Size);
    }
}
