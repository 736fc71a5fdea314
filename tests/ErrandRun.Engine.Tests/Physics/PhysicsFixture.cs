/*
 * Gives physics tests a running engine and short helpers for filling its scene. The shape helpers
 * go through Place, which creates and positions the object before its collider is added. A test
 * then calls RunSteps to advance time, reads transforms or recorded events, and disposes the
 * fixture to dispose the engine with it.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

/// <summary>An engine with an empty scene; objects are made at run time, so their hooks run at once.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Frame time in seconds, so 50 steps make one second. RunSteps relies on it matching one
    /// physics step; another value would break tests that count steps.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Engine = GameRun.StartEngine(("Physics", _ => { }));
    }

    public GameEngine Engine { get; }

    public PhysicsWorld World => Engine.Physics;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void RunSteps(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Engine.Step(Step);
        }
    }

    /// <summary>
    /// The size goes on the collider and the transform's scale is left alone, so points in the
    /// object's local space stay in metres. HingeJointTests relies on this for its link ends.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var obj = Place(name, position, parent);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return obj;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, SceneObject? parent = null)
    {
        var obj = Place(name, position, parent);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        return obj;
    }

    public SceneObject Capsule(string name, Vector3 position, float radius, float height, bool trigger = false)
    {
        var obj = Place(name, position, null);
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>A character controller whose feet stand at <paramref name="feet"/>.</summary>
    public CharacterController Character(string name, Vector3 feet)
    {
        var obj = Place(name, feet, null);
        return obj.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            // Half of the 1.8 height, which lifts the capsule so its bottom is at the object's
            // position: 0.9 - 0.9 = 0.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
    }

    /// <summary>The flat ground: a wide box whose top is at y = 0.</summary>
    public SceneObject Ground(float thickness = 1f) => Box("Ground", new Vector3(0f, -thickness * 0.5f, 0f), new Vector3(200f, thickness, 200f));

    public static ContactRecorder Record(SceneObject obj) => obj.AddComponent<ContactRecorder>();

    /// <summary>
    /// The flag is set in the configure callback, together with adding the body, so no step can run
    /// between the two.
    /// </summary>
    public static Rigidbody Kinematic(SceneObject obj) => obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// Colliders and bodies are added by the callers after this returns, so they start at the final
    /// position and not at the origin.
    /// </summary>
    private SceneObject Place(string name, Vector3 position, SceneObject? parent)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }
}
