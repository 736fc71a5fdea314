/*
 * Turns a few plain values into scene objects: coloured shapes, solid boxes, trigger volumes, a
 * sun and a camera. Each method creates an object through the SceneBuilder, sets its local
 * transform and adds the components it needs; SolidBox starts from Shape and adds a collider.
 * Nothing is remembered between calls, so callers keep the returned object if they need it later.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Kit;

/// <summary>Builds 3D objects from primitives for scene builders.</summary>
public static class WorldKit
{
    /// <summary>A primitive with its own material, placed in its parent's space.</summary>
    public static SceneObject Shape(SceneBuilder b, string name, PrimitiveShape shape, Color color, Vector3 position,
        Vector3 scale, SceneObject? parent = null, Vector3? euler = null)
    {
        var obj = b.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (euler is { } e)
        {
            obj.Transform.LocalEulerAngles = e;
        }

        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            // Each call makes a new material, so recolouring one shape leaves the others alone.
            r.SharedMaterial = new Material(name, color);
        });
        return obj;
    }

    /// <summary>A solid box: drawn and collided with.</summary>
    public static SceneObject SolidBox(SceneBuilder b, string name, Color color, Vector3 position, Vector3 scale, SceneObject? parent = null)
    {
        var obj = Shape(b, name, PrimitiveShape.Cube, color, position, scale, parent);
        // The box's dimensions live in the transform's scale, so no collider size is set.
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>An invisible trigger volume.</summary>
    public static SceneObject Trigger(SceneBuilder b, string name, Vector3 position, Vector3 size, SceneObject? parent = null, string tag = SceneObject.Untagged)
    {
        var obj = b.Create(name, parent);
        obj.Tag = tag;
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // The extent goes into the collider and the scale stays untouched, so children of a
            // trigger are not stretched by it.
            c.Size = size;
        });
        return obj;
    }

    /// <summary>The sun and the sky look of a scene.</summary>
    public static SceneObject Sun(SceneBuilder b, Vector3 euler, Color color, float intensity = 1f)
    {
        var obj = b.Create("Directional Light");
        obj.Transform.LocalEulerAngles = euler;
        // A directional light shines along its rotation, so no position is set.
        obj.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Directional;
            l.Color = color;
            l.Intensity = intensity;
        });
        return obj;
    }

    public static Camera Camera(SceneBuilder b, string name, Vector3 position, Vector3 euler, float fov = 60f, SceneObject? parent = null)
    {
        var obj = b.Create(name, parent);
        // Every camera made here gets this tag, so a second call in one scene leaves two objects
        // sharing it.
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }
}
