/*
 * Draws debugging shapes in three passes: the live gizmos, the trigger colliders and the paths of
 * live agents. Draw opens a 3D mode of its own with depth writes and culling off, and puts both
 * back before closing it. Gizmos call back through IGizmoCanvas, so its Solid and Line are meant
 * for the time Draw is running. Filled shapes share one material, which DrawSolid recolours for
 * each.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using Raylib_cs;
using GameColor = ErrandRun.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The debug view (F3 or --gizmos): designer markers, every trigger volume (tinted by what its tag
/// does) and every navigation agent's path, drawn over the finished 3D picture without fog.
/// </summary>
internal sealed unsafe class GizmoPainter : IDisposable, IGizmoCanvas
{
    private static readonly RayColor WinTint = new(60, 240, 138, 255);
    private static readonly RayColor FailTint = new(255, 70, 60, 255);
    private static readonly RayColor TriggerTint = new(255, 214, 64, 255);
    private static readonly RayColor PathTint = new(64, 220, 255, 255);

    private readonly GameEngine _engine;
    private readonly PrimitiveMeshes _meshes;
    private Raylib_cs.Material _solid;

    public GizmoPainter(GameEngine engine, PrimitiveMeshes meshes)
    {
        _engine = engine;
        _meshes = meshes;
        _solid = Raylib.LoadMaterialDefault();
    }

    public void Draw(Camera3D view, float near, float far)
    {
        if (!_engine.Render.ShowGizmos)
        {
            return;
        }

        // BeginMode3D builds its projection from these planes, so they have to be set first.
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        // With depth writes off, a translucent shape does not hide what is drawn after it; with
        // culling off, its inner faces show too.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var drawn = _engine.Drawn;
        var gizmos = drawn.Gizmos;
        for (var i = 0; i < gizmos.Count; i++)
        {
            var gizmo = gizmos[i];
            if (gizmo is Component { IsLive: true })
            {
                gizmo.DrawGizmo(this);
            }
        }

        var colliders = _engine.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is { IsTrigger: true } trigger)
            {
                DrawTrigger(trigger);
            }
        }

        var agents = drawn.NavAgents;
        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i].IsLive)
            {
                DrawPath(agents[i]);
            }
        }

        // Lines wait in raylib's batch, so they are flushed while the changed state still holds;
        // otherwise they would be drawn after it was restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose() => Raylib.MemFree(_solid.Maps); // the default shader and texture are raylib's

    void IGizmoCanvas.Solid(PrimitiveShape shape, Matrix4x4 world, GameColor color) => DrawSolid(shape, world, color);

    void IGizmoCanvas.Line(Vector3 from, Vector3 to, GameColor color) => Raylib.DrawLine3D(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), ColorConvert.ToRay(color));

    private void DrawTrigger(Collider trigger)
    {
        var tint = trigger.Object.CompareTag("Win") ? WinTint : trigger.Object.CompareTag("LevelFail") ? FailTint : TriggerTint;
        var world = trigger.Transform.DrawnWorldMatrix;
        switch (trigger)
        {
            case BoxCollider box:
                // Sizes the unit cube, then moves it to the collider's centre; the world matrix
                // comes last, so the box follows its object.
                var local = Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center);
                DrawBoxWires(local * world, tint);
                DrawSolid(PrimitiveShape.Cube, local * world, FromRay(tint, 0.12f));
                break;
            case SphereCollider sphere:
                var centre = WorldSpace.ToRaylib(sphere.WorldCenter);
                Raylib.DrawSphereWires(centre, sphere.WorldRadius, 8, 12, tint);
                break;
            // Other collider shapes show only their bounds, as a box along the world axes.
            default:
                var bounds = trigger.WorldBounds;
                Raylib.DrawCubeWiresV(WorldSpace.ToRaylib(bounds.Center), bounds.Size, tint);
                break;
        }
    }

    private static void DrawPath(NavAgent agent)
    {
        var path = agent.Path;
        if (path.Count == 0)
        {
            return;
        }

        // Raises the whole path by 0.15, so points at ground level do not sink into the floor.
        var lift = new Vector3(0f, 0.15f, 0f);
        var from = agent.Transform.DrawnPosition + lift;
        for (var i = 0; i < path.Count; i++)
        {
            var to = path[i] + lift;
            Raylib.DrawLine3D(WorldSpace.ToRaylib(from), WorldSpace.ToRaylib(to), PathTint);
            Raylib.DrawSphereWires(WorldSpace.ToRaylib(to), 0.15f, 4, 6, PathTint);
            from = to;
        }
    }

    // The twelve edges of the unit cube placed by the game-space matrix.
    private static void DrawBoxWires(Matrix4x4 world, RayColor tint)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i choose the sides: 1 for x, 2 for y, 4 for z. Corner 5 is binary 101
            // and gives (0.5, -0.5, 0.5).
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            corners[i] = WorldSpace.ToRaylib(Vector3.Transform(local, world));
        }

        for (var i = 0; i < 8; i++)
        {
            for (var axis = 1; axis < 8; axis <<= 1)
            {
                // Corners that differ in one bit share an edge, and drawing only from the corner
                // where that bit is clear gives each edge once: 8 * 3 / 2 = 12. Corner 0 starts
                // three, corner 7 none.
                if ((i & axis) == 0)
                {
                    Raylib.DrawLine3D(corners[i], corners[i | axis], tint);
                }
            }
        }
    }

    private void DrawSolid(PrimitiveShape shape, Matrix4x4 world, GameColor color)
    {
        // Opacity is capped at 0.45 so the scene shows through: 1 becomes 0.45, 0.12 stays.
        // DrawMesh draws at once, so the shared colour can change for the next shape.
        _solid.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRay(color, MathF.Min(color.A, 0.45f));
        foreach (var part in _meshes.Parts(shape))
        {
            Raylib.DrawMesh(part.Mesh, _solid, WorldSpace.ToRaylib(part.Local * world));
        }
    }

    private static GameColor FromRay(RayColor c, float alpha) => new(c.R / 255f, c.G / 255f, c.B / 255f, alpha);
}
