using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Drag to spin a showpiece about the vertical axis, with inertia after release. While it is held
/// its turntable pauses; the turntable comes back 4 seconds (scaled) after the last release.
/// </summary>
public sealed class TouchControl : Component
{
    private Turntable? _turntable;

    /// <summary>Degrees per unit of horizontal drag, per frame.</summary>
    public float rotationSpeed { get; } = 1f;

    /// <summary>Decay rate per second of the spin after release.</summary>
    public float lerpSpeed { get; } = 1f;

    public Vector3 theSpeed { get; private set; }

    public Vector3 avgSpeed { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>The delayed call that gives the turntable back its motion.</summary>
    public void EnableScript()
    {
        if (_turntable.Exists())
        {
            _turntable.Enabled = true;
        }
    }

    protected override void OnCreate() => _turntable = GetComponent<Turntable>();

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (_turntable.Exists())
        {
            _turntable.Enabled = false;
        }

        CancelScheduled();
    }

    protected override void OnPointerDrag(PointerEvent pointer) => isDragging = true;

    protected override void OnPointerRelease(PointerEvent pointer) => Schedule(nameof(EnableScript), 4f, EnableScript);

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        var held = Input.GetButton(0);
        if (held && isDragging)
        {
            var drag = new Vector3(-Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), 1f);
            theSpeed = drag;
            avgSpeed += (drag - avgSpeed) * MathUtil.Clamp01(dt * 200f);
        }
        else
        {
            if (!held && isDragging)
            {
                // The release hands the last smoothed drag to the spin.
                theSpeed = avgSpeed;
                isDragging = false;
            }

            theSpeed += (Vector3.Zero - theSpeed) * MathUtil.Clamp01(dt * lerpSpeed);
        }

        var camera = LiveCamera.Main(Engine);
        if (camera is null)
        {
            return;
        }

        var turn = camera.Transform.Up.Y * theSpeed.X * rotationSpeed;
        if (turn != 0f)
        {
            Transform.RotateWorld(MathUtil.Up, turn);
        }
    }
}
