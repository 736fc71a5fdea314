using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Cameras;

/// <summary>
/// Keeps exactly one camera of a designer-ordered list live: key C or the on-screen camera button
/// (<see cref="changeCamera"/>) moves to the next one, wrapping to the first. Switching turns the
/// cameras' whole objects on and off, so their follow components run only while they are live.
/// </summary>
public sealed class CameraIndexChange : Component
{
    private bool _warnedEmpty;

    public LiveCamera?[] cameras { get; set; } = [];

    public int currentCameraIndex { get; set; }

    public void changeCamera()
    {
        currentCameraIndex++;
        Log.Info("C button has been pressed. Switching to the next camera");
        if (cameras.Length == 0)
        {
            currentCameraIndex = 0;
            if (!_warnedEmpty)
            {
                _warnedEmpty = true;
                Log.Warning($"CameraIndexChange on '{Name}': field 'cameras' is empty; there is no camera to switch to");
            }

            return;
        }

        SetLive(currentCameraIndex - 1, false);
        if (currentCameraIndex >= cameras.Length)
        {
            currentCameraIndex = 0;
        }

        SetLive(currentCameraIndex, true);
        LogEnabled(currentCameraIndex);
    }

    protected override void OnFirstFrame()
    {
        currentCameraIndex = 0;
        for (var i = 1; i < cameras.Length; i++)
        {
            SetLive(i, false);
        }

        if (cameras.Length > 0)
        {
            SetLive(0, true);
            LogEnabled(0);
        }
    }

    protected override void OnFrame()
    {
        if (Input.Actions.Pressed(GameAction.CameraNext))
        {
            changeCamera();
        }
    }

    private void SetLive(int index, bool live)
    {
        var camera = cameras[index];
        if (!camera.Exists())
        {
            Log.Warning($"CameraIndexChange on '{Name}': field 'cameras' entry {index} is missing; skipped");
            return;
        }

        camera.Object.SetActive(live);
    }

    private void LogEnabled(int index)
    {
        if (cameras[index].Exists())
        {
            Log.Info("Camera with name: " + cameras[index]!.Object.Name + ", is now enabled");
        }
    }
}
