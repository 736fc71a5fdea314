using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest depth draws the picture.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 600f;

    public int Depth { get; set; }

    public Color Background { get; set; } = new(0.53f, 0.72f, 0.9f);

    /// <summary>Asks the front end for this camera's depth as a texture (image effects read it).</summary>
    public bool RendersDepthTexture { get; set; }

    /// <summary>Screen shake offset applied by the front end (vibration on the desktop).</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>The camera that draws the picture: enabled, on an active object, highest depth, last wins ties.</summary>
    public static Camera? Main(GameEngine engine)
    {
        Camera? best = null;
        var cameras = engine.Drawn.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsLive && (best is null || camera.Depth >= best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }

    /// <summary>World ray through a point of the 1280x720 reference screen.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 reference, float aspect = 1280f / 720f)
    {
        var ndcX = reference.X / 1280f * 2f - 1f;
        var ndcY = 1f - reference.Y / 720f * 2f;
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }
}
