using System.Numerics;
using System.Runtime.CompilerServices;

namespace ErrandRun.Engine.Core;

/// <summary>
/// One number for where everything in the loaded scenes is: every object's name, activity and world
/// pose, bit for bit, in tree order, with the frame's clocks. Two runs that give the same digest
/// frame after frame ran the same game; the first frame they differ tells where they parted. Objects
/// that are only drawn (<see cref="SceneObject.DrawnOnly"/>) are left out.
/// </summary>
public static class StateDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameEngine engine)
    {
        var hash = Offset;
        hash = Mix(hash, BitConverter.DoubleToInt64Bits(engine.Time.SinceStart));
        hash = Mix(hash, BitConverter.SingleToInt32Bits(engine.Time.Scale));
        hash = Mix(hash, engine.Scenes.ActiveScene.BuildIndex);
        foreach (var root in engine.Scenes.ActiveScene.Roots)
        {
            hash = Walk(hash, root.Transform);
        }

        foreach (var root in engine.PersistentScene.Roots)
        {
            hash = Walk(hash, root.Transform);
        }

        return hash;
    }

    private static ulong Walk(ulong hash, Transform transform)
    {
        var obj = transform.Object;
        if (obj.IsDestroyed || obj.DrawnOnly)
        {
            return hash;
        }

        // Names by their characters: a string's own hash code changes from one process to the next.
        foreach (var c in obj.Name)
        {
            hash = (hash ^ c) * Prime;
        }

        hash = Mix(hash, obj.ActiveSelf ? 1 : 0);
        hash = Mix(hash, transform.LocalPosition);
        hash = Mix(hash, transform.LocalRotation);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            hash = Walk(hash, transform.GetChild(i));
        }

        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 v) =>
        Mix(Mix(Mix(hash, BitConverter.SingleToInt32Bits(v.X)), BitConverter.SingleToInt32Bits(v.Y)), BitConverter.SingleToInt32Bits(v.Z));

    private static ulong Mix(ulong hash, Quaternion q) =>
        Mix(Mix(hash, new Vector3(q.X, q.Y, q.Z)), BitConverter.SingleToInt32Bits(q.W));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * Prime;
        }

        return hash;
    }
}
