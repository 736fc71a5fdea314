using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>Puts a stuck vehicle back at the level's start point; wired to the reset button and key.</summary>
public sealed class CustomInputForATV : Component
{
    public SceneObject? StartPosition { get; set; }

    /// <summary>Moves <paramref name="_transform"/> to the start point's position; its orientation stays.</summary>
    public void OnReposition(Transform? _transform)
    {
        if (!StartPosition.Exists())
        {
            Log.Warning($"CustomInputForATV on '{Name}': field 'StartPosition' is not set; the vehicle stays where it is");
            return;
        }

        if (_transform is null || !_transform.Object.Exists())
        {
            Log.Warning($"CustomInputForATV on '{Name}': no vehicle was passed to OnReposition; nothing moved");
            return;
        }

        _transform.Position = StartPosition.Transform.Position;
        Log.Info($"Vehicle '{_transform.Object.Name}' put back at '{StartPosition.Name}'");
    }
}
