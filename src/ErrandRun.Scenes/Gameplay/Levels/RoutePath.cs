using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>How a mode's routes are surfaced: the strip laid along every leg.</summary>
public sealed record PathStyle(Texture2D Texture, Color Tint, float Width, Color Edge);

/// <summary>
/// The strip a level's route is laid in: one slab per leg with edge lines and a pad at every corner,
/// just above the scenery's own ground, so each level shows its own way through the mode.
/// </summary>
public static class RoutePath
{
    private const float Lift = 0.035f;

    public static SceneObject Lay(SceneBuilder b, SceneObject level, Vector3[] line, PathStyle style)
    {
        var path = b.Create("Path", level);
        for (var i = 1; i < line.Length; i++)
        {
            Strip(b, path, "Leg", line[i - 1], line[i], style, style.Width);
        }

        for (var i = 1; i < line.Length - 1; i++)
        {
            Props.Textured(b, "Corner", PrimitiveShape.Cube, style.Tint, style.Texture, Vector2.One,
                line[i] + new Vector3(0f, Lift + 0.002f, 0f), new Vector3(style.Width, 0.02f, style.Width), path);
        }

        return path;
    }

    /// <summary>One straight slab of the route's surface from <paramref name="from"/> to <paramref name="to"/>, edged both sides.</summary>
    public static SceneObject Strip(SceneBuilder b, SceneObject parent, string name, Vector3 from, Vector3 to, PathStyle style, float width)
    {
        var length = Vector3.Distance(from, to);
        var strip = b.Create(name, parent);
        strip.Transform.LocalPosition = (Vector3.Lerp(from, to, 0.5f) with { Y = 0f }) + new Vector3(0f, Lift, 0f);
        strip.Transform.LocalEulerAngles = new Vector3(0f, LevelPlan.Yaw(from, to), 0f);
        var slab = Props.Textured(b, "Surface", PrimitiveShape.Cube, style.Tint, style.Texture, new Vector2(1f, MathF.Max(1f, length / width)),
            Vector3.Zero, new Vector3(width, 0.02f, length + 0.01f), strip);
        slab.GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.Shape(b, "Edge", PrimitiveShape.Cube, style.Edge, new Vector3(side * (width / 2f - 0.2f), 0.012f, 0f), new Vector3(0.25f, 0.005f, length), strip);
        }

        return strip;
    }
}
