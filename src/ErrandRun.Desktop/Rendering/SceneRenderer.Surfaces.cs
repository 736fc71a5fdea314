/*
 * Places renderers for a frame and draws them, in colour and into the shadow map. Collect calls
 * TryPlace for renderers not merged into a static batch, and the resulting items feed DrawRenderer
 * in the colour passes and DrawShadowCaster in the shadow pass. A colour draw runs from
 * DrawRenderer through DrawShape to BindSurface, all sharing _material and _active, so the
 * lighting choice and the surface must be set before each mesh is drawn. World matrices stay in
 * engine space until the draw call, while bounding centres are already in raylib's space.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using Raylib_cs;
using GameMaterial = ErrandRun.Engine.Rendering.Material;

namespace ErrandRun.Desktop.Rendering;

/// <summary>How each kind of renderer is placed and drawn: primitive meshes, boned bodies and camera-facing sprites.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private Raylib_cs.Texture2D _glow;

    /// <summary>Works out a renderer's world matrix and bounding sphere for this frame; false when it has nothing to draw.</summary>
    private static bool TryPlace(Renderer renderer, Matrix4x4 drawnWorld, Camera3D view, out DrawItem item)
    {
        Matrix4x4 world;
        Vector3 centre;
        float radius;
        switch (renderer)
        {
            case MeshRenderer mesh:
                world = drawnWorld;
                centre = WorldSpace.ToRaylib(world.Translation);
                radius = PrimitiveMeshes.BoundingRadius(mesh.Shape) * LargestScale(world);
                break;
            case SkinnedMeshRenderer skinned:
                if (skinned.Parts.Count == 0)
                {
                    item = default;
                    return false;
                }

                // Each bone part builds its own world matrix in PartWorld, so the item's matrix
                // goes unused.
                world = Matrix4x4.Identity;
                (centre, radius) = BoundsOf(skinned);
                break;
            case SpriteRenderer sprite:
                world = Billboard(sprite, drawnWorld.Translation, view);
                centre = WorldSpace.ToRaylib(world.Translation);
                // Billboard scales z by 1, so the largest scale is at least 1: a 2 by 0.5 sprite
                // gets radius 1.42, a tiny one still 0.71.
                radius = 0.71f * LargestScale(world);
                break;
            default:
                item = default;
                return false;
        }

        // The distance is kept squared (5 units away gives 25): sorting comes out the same, and
        // Collect takes the root before comparing it with the radius.
        item = new DrawItem(renderer, world, centre, radius, Vector3.DistanceSquared(centre, view.Position));
        return true;
    }

    /// <summary>
    /// The rows hold the transformed axes, so their lengths are the scales whatever the rotation;
    /// scales of 1, 3 and 2 give 3, which keeps the sphere around a stretched mesh.
    /// </summary>
    private static float LargestScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    /// <summary>
    /// Needs at least one part, since it divides by the count; TryPlace turns empty bodies away
    /// first.
    /// </summary>
    private static (Vector3 Centre, float Radius) BoundsOf(SkinnedMeshRenderer skinned)
    {
        var sum = Vector3.Zero;
        foreach (var part in skinned.Parts)
        {
            sum += part.Bone.DrawnPosition;
        }

        var middle = sum / skinned.Parts.Count;
        var radius = 0f;
        foreach (var part in skinned.Parts)
        {
            // Adding plain lengths covers any bone rotation: a bone 1 from the middle with offset
            // length 0.5 and size length 0.3 reaches 1.8.
            radius = MathF.Max(radius, Vector3.Distance(part.Bone.DrawnPosition, middle) + part.Offset.Length() + part.Size.Length());
        }

        return (WorldSpace.ToRaylib(middle), radius);
    }

    // The quad turned like the camera, so it lies flat on the screen, sized by the sprite and the object's scale.
    private static Matrix4x4 Billboard(SpriteRenderer sprite, Vector3 drawnPosition, Camera3D view)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        // The view is already in raylib's space; mirroring it a second time brings the direction
        // back to engine space, where this matrix is built.
        var forward = Vector3.Normalize(WorldSpace.ToRaylib(view.Target - view.Position));
        var up = WorldSpace.ToRaylib(view.Up);
        var facing = MathUtil.LookRotation(forward, up);
        return Matrix4x4.CreateScale(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y, 1f)
               * Matrix4x4.CreateFromQuaternion(facing)
               * Matrix4x4.CreateTranslation(drawnPosition);
    }

    private void DrawRenderer(in DrawItem item)
    {
        // Decides shadow and point-light use once for the whole item; BindSurface reads that
        // choice for every part.
        UseFor(item.Centre, item.Radius);
        switch (item.Renderer)
        {
            case MeshRenderer mesh:
                // Small on screen, a mesh with fewer triangles shows the same.
                DrawShape(mesh.Shape, mesh, item.World, fixedSlot: -1, detail: MeshDetails.For(item.Radius, item.Distance));
                break;
            case SkinnedMeshRenderer skinned:
                foreach (var part in skinned.Parts)
                {
                    DrawShape(part.Shape, skinned, PartWorld(part), fixedSlot: part.MaterialIndex);
                }

                break;
            case SpriteRenderer sprite:
                // With culling off the quad shows from either side; it must come back on for the
                // renderers that follow.
                Rlgl.DisableBackfaceCulling();
                DrawShape(PrimitiveShape.Quad, sprite, item.World, fixedSlot: 0, sprite.Round && sprite.SharedMaterial.Texture is null);
                Rlgl.EnableBackfaceCulling();
                break;
        }
    }

    /// <summary>
    /// Size comes before offset, so the offset is not stretched by it: with size 2 and offset 1
    /// along y, a point at 0.5 lands at 2 before the bone's matrix applies.
    /// </summary>
    private static Matrix4x4 PartWorld(BonePart part) =>
        Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateTranslation(part.Offset) * part.Bone.DrawnWorldMatrix;

    // Material slot i covers mesh part i (or one fixed slot for a bone piece); a negative scale turns the winding once more.
    private void DrawShape(PrimitiveShape shape, Renderer renderer, Matrix4x4 world, int fixedSlot, bool roundGlow = false, MeshDetail detail = MeshDetail.Full)
    {
        // Negative for an odd number of flipped axes: scale (-1, 1, 1) flips the winding, (-1, -1,
        // 1) does not.
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }

        var parts = _meshes.Parts(shape, detail);
        for (var p = 0; p < parts.Length; p++)
        {
            // A fixed slot past the end falls back to the last material: slot 3 of 2 materials
            // becomes 1.
            var slot = fixedSlot >= 0 ? Math.Min(fixedSlot, renderer.MaterialCount - 1) : p;
            BindSurface(renderer.MaterialForPart(slot), roundGlow);
            Raylib.DrawMesh(parts[p].Mesh, _material, WorldSpace.ToRaylib(parts[p].Local * world));
            Counters.CountDraw(parts[p].Mesh.TriangleCount);
        }

        if (mirrored)
        {
            // Draw sets this culling once for all its renderers, so it has to be put back here.
            Rlgl.SetCullFace(CullFront);
        }
    }

    private void BindSurface(GameMaterial material, bool roundGlow)
    {
        // Comes first because it may switch _active, which receives the surface values below.
        UseForSurface(material.Texture is not null || roundGlow);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ColorConvert.ToRay(material.Color);
        // White leaves the material's colour unchanged when the shader multiplies the two.
        map->Texture = material.Texture is { } texture ? _textures.Get(texture) : roundGlow ? GlowTexture() : _white;
        var emission = material.EmissionEnabled ? Rgb(material.EmissionColor) : Vector3.Zero;
        var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        _active.SetSurface(emission, material.Unlit, uv);
    }

    /// <summary>
    /// Expects the shadow map begun and culling off, as DrawShadowPass leaves them. Sprites have no
    /// case because Collect never lists them as opaque.
    /// </summary>
    private void DrawShadowCaster(in DrawItem item, Raylib_cs.Material depth)
    {
        switch (item.Renderer)
        {
            case MeshRenderer mesh:
                foreach (var part in _meshes.CoarseParts(mesh.Shape))
                {
                    Raylib.DrawMesh(part.Mesh, depth, WorldSpace.ToRaylib(part.Local * item.World));
                    Counters.CountShadowDraw(part.Mesh.TriangleCount);
                }

                break;
            case SkinnedMeshRenderer skinned:
                foreach (var bonePart in skinned.Parts)
                {
                    var world = PartWorld(bonePart);
                    foreach (var part in _meshes.CoarseParts(bonePart.Shape))
                    {
                        Raylib.DrawMesh(part.Mesh, depth, WorldSpace.ToRaylib(part.Local * world));
                        Counters.CountShadowDraw(part.Mesh.TriangleCount);
                    }
                }

                break;
        }
    }

    // A soft round spot, white in the middle and clear at the rim, for sprites without a picture.
    private Raylib_cs.Texture2D GlowTexture()
    {
        // A zero id means not made yet; the spot is built on first use and then kept.
        if (_glow.Id == 0)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
            _glow = Raylib.LoadTextureFromImage(image);
            // The pixels now live on the graphics card, so the copy in memory can go.
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
        }

        return _glow;
    }

    /// <summary>
    /// Freeing the material's maps in Dispose does not unload textures, so the spot is released
    /// here, if one was ever made.
    /// </summary>
    private void DisposeSurfaces()
    {
        if (_glow.Id != 0)
        {
            Raylib.UnloadTexture(_glow);
        }
    }
}
