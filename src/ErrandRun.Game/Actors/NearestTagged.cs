using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Actors;

/// <summary>
/// The look-at search: for each tag in list order, the nearest active object carrying it strictly
/// inside the limit; a later tag with any candidate replaces an earlier tag's pick.
/// </summary>
internal static class NearestTagged
{
    // Refilled on each search, which runs every frame until a target turns up; one per thread, as
    // each engine keeps to its own thread.
    [ThreadStatic]
    private static List<SceneObject>? _candidates;

    public static SceneObject? Find(GameEngine engine, Vector3 from, string[] tags, float limit, SceneObject? current)
    {
        var target = current;
        var candidates = _candidates ??= new List<SceneObject>();
        foreach (var tag in tags)
        {
            engine.FindObjectsWithTag(tag, candidates);
            if (candidates.Count == 0)
            {
                continue;
            }

            var best = limit;
            foreach (var candidate in candidates)
            {
                var distance = Vector3.Distance(from, candidate.Transform.Position);
                if (distance < best)
                {
                    target = candidate;
                    best = distance;
                }
            }
        }

        candidates.Clear();
        return target;
    }

    /// <summary>The blend of the current orientation towards facing <paramref name="point"/>.</summary>
    public static Quaternion Facing(Transform self, Vector3 point, float t)
    {
        var direction = point - self.Position;
        return direction.LengthSquared() < 1e-12f
            ? self.Rotation
            : MathUtil.Blend(self.Rotation, MathUtil.LookRotation(direction, MathUtil.Up), t);
    }
}
