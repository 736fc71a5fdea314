using System.Numerics;

namespace ErrandRun.Engine.Audio;

/// <summary>
/// How a sound placed in the world reaches the listener: full within the near distance, fading
/// straight down to silence at the far distance, and panned by how far it lies to the listener's
/// right or left. A sound at the listener's own position is centred.
/// </summary>
public static class SpatialSound
{
    /// <summary>Pan (−1 left … 1 right) and distance gain (0 … 1) of a source heard by a listener.</summary>
    public static (float Pan, float Gain) Place(Vector3 listener, Vector3 listenerRight, Vector3 source, float near, float far)
    {
        near = MathF.Max(near, 0.01f);
        far = MathF.Max(far, near);
        var offset = source - listener;
        var distance = offset.Length();
        var gain = distance <= near ? 1f : distance >= far ? 0f : 1f - (distance - near) / (far - near);
        // Inside the near distance the pan shrinks towards the centre, so a source passing through the listener never flips sides at once.
        var pan = Math.Clamp(Vector3.Dot(offset, listenerRight) / MathF.Max(distance, near), -1f, 1f);
        return (pan, gain);
    }

    /// <summary>Left and right gains of a pan: the centre leaves both sides at full, one side fades as the sound moves to the other.</summary>
    public static (float Left, float Right) Balance(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        return (MathF.Min(1f, 1f - pan), MathF.Min(1f, 1f + pan));
    }
}
