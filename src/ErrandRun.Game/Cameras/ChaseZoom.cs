using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Cameras;

/// <summary>The mouse wheel pulls the chase camera in or lets it out, within limits around where the level put it.</summary>
public sealed class ChaseZoom : Component
{
    public float Nearest { get; set; } = 0.6f;

    public float Farthest { get; set; } = 1.8f;

    /// <summary>How much one wheel notch changes the distance.</summary>
    public float PerNotch { get; set; } = 0.1f;

    private CameraController? _camera;
    private System.Numerics.Vector3 _base;
    private float _zoom = 1f;

    public float Zoom => _zoom;

    protected override void OnFirstFrame()
    {
        _camera = GetComponent<CameraController>();
        if (_camera is null)
        {
            Log.Warning($"ChaseZoom on '{Name}': no chase camera here; the wheel does nothing");
            return;
        }

        _base = _camera.followPosition;
    }

    protected override void OnFrame()
    {
        var notches = Input.WheelDelta;
        if (_camera is null || notches == 0f || Time.Scale <= 0f)
        {
            return;
        }

        // Away from the player (a positive notch) comes closer.
        _zoom = Math.Clamp(_zoom - notches * PerNotch, Nearest, Farthest);
        _camera.followPosition = _base * _zoom;
    }
}
