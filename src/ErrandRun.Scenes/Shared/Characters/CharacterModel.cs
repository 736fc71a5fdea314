using System.Numerics;
using ErrandRun.Game.AnimatorStates;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Shared.Characters;

/// <summary>
/// A humanoid built from primitives on a skeleton, standing on y = 0 and facing +z, arms hanging.
/// Each body part is a child of its bone, so the animator's pose and the limb solver move it. The
/// root carries the <see cref="Skeleton"/> (bones "Hips", "Spine", "Chest", "Neck", "Head",
/// "UpperArmL/R", "ForearmL/R", "HandL/R", "ThighL/R", "ShinL/R", "FootL/R"; hand and foot IK limbs)
/// and the <see cref="Animator"/>; callers add the states.
/// </summary>
public static class CharacterModel
{
    public static (SceneObject Root, Animator Animator) Build(SceneBuilder b, SceneObject parent, string name, CharacterLook look)
    {
        var s = look.Scale;
        var root = b.Create(name, parent);
        root.IsStatic = false; // posed by its animator every frame
        var skeleton = root.AddComponent<Skeleton>();
        SceneObject Bone(string bone, SceneObject on, Vector3 at)
        {
            var obj = b.Create(bone, on);
            obj.Transform.LocalPosition = at * s;
            skeleton.AddBone(bone, obj);
            return obj;
        }

        var hips = Bone("Hips", root, new Vector3(0f, 0.95f, 0f));
        var spine = Bone("Spine", hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone("Chest", spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone("Neck", chest, new Vector3(0f, 0.22f, 0f));
        var head = Bone("Head", neck, new Vector3(0f, 0.08f, 0f));

        Part(b, hips, look.Dress ? "Skirt" : "Pelvis", look.Dress ? PrimitiveShape.Cone : PrimitiveShape.Cube, look.Suit,
            look.Dress ? new Vector3(0f, -0.12f, 0f) : Vector3.Zero, look.Dress ? new Vector3(0.5f, 0.38f, 0.42f) : new Vector3(0.34f, 0.18f, 0.22f), s);
        Part(b, spine, "Belly", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, 0.08f, 0f), new Vector3(0.33f, 0.16f, 0.22f), s);
        Part(b, chest, "Torso", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.2f, 0.25f), s);
        Part(b, chest, "Shoulders", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, 0.17f, 0f), new Vector3(0.15f, 0.24f, 0.15f), s, new Vector3(0f, 0f, 90f));
        if (look.Pack is { } pack)
        {
            Part(b, chest, "Pack", PrimitiveShape.Cube, pack, new Vector3(0f, -0.02f, -0.19f), new Vector3(0.34f, 0.34f, 0.16f), s);
        }

        Part(b, neck, "NeckSkin", PrimitiveShape.Cylinder, look.Skin, new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.06f, 0.1f), s);
        Part(b, head, "Face", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), s);
        if (look.Visor is { } visor)
        {
            Part(b, head, "Helmet", PrimitiveShape.Sphere, look.Head, new Vector3(0f, 0.14f, 0f), new Vector3(0.29f, 0.3f, 0.31f), s);
            Part(b, head, "Visor", PrimitiveShape.Sphere, visor, new Vector3(0f, 0.13f, 0.09f), new Vector3(0.24f, 0.13f, 0.17f), s);
        }
        else
        {
            Part(b, head, "Hair", PrimitiveShape.Sphere, look.Head, new Vector3(0f, 0.17f, -0.02f), new Vector3(0.24f, 0.22f, 0.24f), s);
            Part(b, head, "EyeL", PrimitiveShape.Sphere, look.Shoes, new Vector3(-0.045f, 0.13f, 0.11f), new Vector3(0.035f, 0.04f, 0.02f), s);
            Part(b, head, "EyeR", PrimitiveShape.Sphere, look.Shoes, new Vector3(0.045f, 0.13f, 0.11f), new Vector3(0.035f, 0.04f, 0.02f), s);
        }

        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upper = Bone("UpperArm" + side, chest, new Vector3(x * 0.23f, 0.16f, 0f));
            var fore = Bone("Forearm" + side, upper, new Vector3(0f, -0.3f, 0f));
            var hand = Bone("Hand" + side, fore, new Vector3(0f, -0.27f, 0f));
            Part(b, upper, "UpperArm", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.16f, 0.11f), s);
            Part(b, fore, "Forearm", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, -0.13f, 0f), new Vector3(0.095f, 0.15f, 0.095f), s);
            Part(b, hand, "Hand", PrimitiveShape.Sphere, look.Visor is null ? look.Skin : look.Shoes, new Vector3(0f, -0.04f, 0.01f), new Vector3(0.09f, 0.11f, 0.08f), s);

            var thigh = Bone("Thigh" + side, hips, new Vector3(x * 0.1f, -0.05f, 0f));
            var shin = Bone("Shin" + side, thigh, new Vector3(0f, -0.43f, 0f));
            var foot = Bone("Foot" + side, shin, new Vector3(0f, -0.43f, 0f));
            Part(b, thigh, "Thigh", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.23f, 0.15f), s);
            if (look.Shins)
            {
                Part(b, shin, "Shin", PrimitiveShape.Capsule, look.Suit, new Vector3(0f, -0.21f, 0f), new Vector3(0.12f, 0.22f, 0.12f), s);
                Part(b, foot, "Shoe", PrimitiveShape.Cube, look.Shoes, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.11f, 0.08f, 0.23f), s);
            }
        }

        skeleton.AddLimb(IkGoal.LeftHand, "UpperArmL", "ForearmL", "HandL", new Vector3(-0.3f, -0.4f, -1f));
        skeleton.AddLimb(IkGoal.RightHand, "UpperArmR", "ForearmR", "HandR", new Vector3(0.3f, -0.4f, -1f));
        skeleton.AddLimb(IkGoal.LeftFoot, "ThighL", "ShinL", "FootL", Vector3.UnitZ);
        skeleton.AddLimb(IkGoal.RightFoot, "ThighR", "ShinR", "FootR", Vector3.UnitZ);
        var animator = root.AddComponent<Animator>();
        return (root, animator);
    }

    /// <summary>The courier's on-foot states: four idles (a new one each time idling starts) and a walk, switched by the integer "Moving".</summary>
    public static void AddCourierStates(Animator animator)
    {
        animator.AddVariantState("Idle", "idle", CharacterClips.Idles, machine: "Idles");
        // The idle state's hook picks which of the four idles plays each time, and puts the courier at rest;
        // the idles' machine draws its own pick (and logs it) each time the courier comes to a stop.
        animator.AddState("Idle", new stateMachine());
        animator.AddMachineHook("Idles", new stateMachineBehavior());
        animator.AddState("Walk", CharacterClips.Walk);
        animator.AddTransition(new AnimatorTransition("Idle", "Walk") { Parameter = "Moving", Value = 1 });
        animator.AddTransition(new AnimatorTransition("Walk", "Idle") { Parameter = "Moving", Value = 0 });
        animator.AddTransition(new AnimatorTransition("Idle", "Idle") { ExitCycles = 1f });
        animator.DefaultState = "Idle";
    }

    /// <summary>
    /// Hangs one shape on a bone. Size goes on this child rather than on the bone, so a wide torso
    /// does not stretch the arms that hang from the same chest; the optional turn is in degrees and
    /// does not depend on s.
    /// </summary>
    private static void Part(SceneBuilder b, SceneObject bone, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, float s,
        Vector3? euler = null)
    {
        var obj = b.Create(name, bone);
        obj.Transform.LocalPosition = position * s;
        obj.Transform.LocalScale = scale * s;
        if (euler is { } e)
        {
            obj.Transform.LocalEulerAngles = e;
        }

        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.SharedMaterial = material;
        });
    }
}
