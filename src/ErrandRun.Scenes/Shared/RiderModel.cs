/*
 * Builds a seated rider on a motorbike as a tree of scaled primitives under one root. The vehicle
 * is made first, including two invisible grip markers, and the rider step then finds those markers
 * by name and gives them to the hand IK. Wheels, fork legs and body parts all end in one helper
 * that creates an object, places it and gives it a renderer. Callers choose the three look
 * materials, while tyres, metal, glass and lights use static materials shared by the models built
 * here.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Shared.Characters;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// A rider on a motorbike, built from primitives, about 1.7 units tall and 2 long, standing on y = 0
/// and facing +z. The rider's suit, the vehicle's body panels and the helmet are drawn with the
/// three look materials (by default the shared <see cref="VehicleLooks"/> ones, so retexturing them
/// re-dresses every model at once). The root carries an animator with the integer "State"; the
/// wheels are the children "Vehicle/FrontWheel" and "Vehicle/RearWheel" (spin them about local x).
/// </summary>
public static class RiderModel
{
    /// <summary>
    /// These materials are single instances shared by the models, so changing one at run time
    /// changes every bike that uses it. Looks that must differ per model have to come in through
    /// Build's parameters.
    /// </summary>
    private static readonly Material Rubber = new("Tyre", Color.FromHex("#1B1C1F"));
    private static readonly Material Chrome = new("Chrome", Color.FromHex("#C9CED6"));
    private static readonly Material DarkMetal = new("Engine", Color.FromHex("#3A3F47"));
    private static readonly Material Leather = new("Seat", Color.FromHex("#22201E"));
    private static readonly Material Glove = new("Gloves", Color.FromHex("#15171B"));
    private static readonly Material Visor = new("Visor", Color.FromHex("#10151F"));
    private static readonly Material Glass = new("Windscreen", Color.FromHex("#9FC8E899"));
    /// <summary>
    /// Emission is enabled on the two lamp materials so that they glow by themselves instead of
    /// depending on scene light.
    /// </summary>
    private static readonly Material Headlight = new("Headlight", Color.FromHex("#FFF6D8")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#FFF1B8") };
    private static readonly Material TailLight = new("TailLight", Color.FromHex("#FF2A2A")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#D01010") };

    /// <summary>A model drawn with the shared look materials.</summary>
    public static SceneObject Build(SceneBuilder b, SceneObject parent) =>
        Build(b, parent, VehicleLooks.SkinMaterial, VehicleLooks.BikeMaterial, VehicleLooks.HelmatMaterial);

    /// <summary>A model drawn with its own look materials (for several looks shown side by side).</summary>
    public static SceneObject Build(SceneBuilder b, SceneObject parent, Material skin, Material bike, Material helmet)
    {
        var root = b.Create("RiderModel", parent);
        root.IsStatic = false; // rides, leans and turns its wheels
        // This animator belongs to the root and is separate from the one the rider's character
        // model brings along, which plays the ride pose.
        root.AddComponent<Animator>(a =>
        {
            a.AddState("Idle");
            a.SetInteger("State", 0);
        });

        // The vehicle must exist before the rider, because BuildRider looks up "Vehicle" and its
        // grips under the root.
        BuildVehicle(b, b.Create("Vehicle", root), bike);
        BuildRider(b, root, skin, bike, helmet);
        return root;
    }

    /// <summary>
    /// Positions are local to the vehicle object, with +z forward and y = 0 at the ground. Parts
    /// given the bike material change with the chosen look; the rest keep the static materials.
    /// </summary>
    private static void BuildVehicle(SceneBuilder b, SceneObject vehicle, Material bike)
    {
        // The axle height of 0.34 is half the tyre's 0.68 diameter, so the tyres touch y = 0. A
        // new tyre size needs a new height here and matching lower ends for the fork legs.
        Wheel(b, vehicle, "RearWheel", new Vector3(0f, 0.34f, -0.68f));
        Wheel(b, vehicle, "FrontWheel", new Vector3(0f, 0.34f, 0.72f));

        Part(b, vehicle, "Engine", PrimitiveShape.Cube, DarkMetal, new Vector3(0f, 0.47f, -0.02f), new Vector3(0.3f, 0.32f, 0.52f));
        // A cylinder stands along y, so the 90 degree turn about z lays it across the bike.
        Part(b, vehicle, "Cylinders", PrimitiveShape.Cylinder, Chrome, new Vector3(0f, 0.5f, 0.18f), new Vector3(0.36f, 0.16f, 0.2f), new Vector3(0f, 0f, 90f));
        Part(b, vehicle, "Exhaust", PrimitiveShape.Cylinder, Chrome, new Vector3(0.19f, 0.33f, -0.42f), new Vector3(0.1f, 0.62f, 0.1f), new Vector3(80f, 0f, 0f));
        Part(b, vehicle, "SwingArm", PrimitiveShape.Cube, DarkMetal, new Vector3(0f, 0.36f, -0.38f), new Vector3(0.22f, 0.06f, 0.62f));

        Part(b, vehicle, "Tank", PrimitiveShape.Cube, bike, new Vector3(0f, 0.8f, 0.22f), new Vector3(0.36f, 0.24f, 0.5f), new Vector3(-8f, 0f, 0f));
        Part(b, vehicle, "SidePanel", PrimitiveShape.Cube, bike, new Vector3(0f, 0.64f, -0.3f), new Vector3(0.32f, 0.22f, 0.42f));
        Part(b, vehicle, "Tail", PrimitiveShape.Cube, bike, new Vector3(0f, 0.8f, -0.55f), new Vector3(0.26f, 0.12f, 0.36f), new Vector3(12f, 0f, 0f));
        Part(b, vehicle, "Fairing", PrimitiveShape.Cube, bike, new Vector3(0f, 0.84f, 0.58f), new Vector3(0.38f, 0.36f, 0.16f), new Vector3(22f, 0f, 0f));
        Part(b, vehicle, "FrontFender", PrimitiveShape.Cube, bike, new Vector3(0f, 0.72f, 0.74f), new Vector3(0.18f, 0.05f, 0.34f), new Vector3(-6f, 0f, 0f));
        Part(b, vehicle, "RearFender", PrimitiveShape.Cube, bike, new Vector3(0f, 0.72f, -0.74f), new Vector3(0.2f, 0.05f, 0.3f), new Vector3(10f, 0f, 0f));
        Part(b, vehicle, "Windscreen", PrimitiveShape.Cube, Glass, new Vector3(0f, 1.06f, 0.6f), new Vector3(0.32f, 0.22f, 0.02f), new Vector3(-28f, 0f, 0f));
        Part(b, vehicle, "Headlight", PrimitiveShape.Sphere, Headlight, new Vector3(0f, 0.82f, 0.67f), new Vector3(0.15f, 0.15f, 0.07f));
        Part(b, vehicle, "TailLight", PrimitiveShape.Cube, TailLight, new Vector3(0f, 0.84f, -0.73f), new Vector3(0.14f, 0.05f, 0.03f));
        Part(b, vehicle, "Seat", PrimitiveShape.Cube, Leather, new Vector3(0f, 0.9f, -0.2f), new Vector3(0.3f, 0.08f, 0.52f));

        // Steps by 2 to visit just -1 and 1, the left and right fork legs. Each runs from the
        // front axle up and back to the handlebar, from (0.34, 0.72) to (0.98, 0.5) in y and z.
        for (var side = -1; side <= 1; side += 2)
        {
            Limb(b, vehicle, side < 0 ? "ForkL" : "ForkR", Chrome, new Vector3(side * 0.1f, 0.34f, 0.72f), new Vector3(side * 0.1f, 0.98f, 0.5f), 0.05f);
        }

        Part(b, vehicle, "Handlebar", PrimitiveShape.Cylinder, DarkMetal, new Vector3(0f, 1f, 0.5f), new Vector3(0.04f, 0.66f, 0.04f), new Vector3(0f, 0f, 90f));
        Part(b, vehicle, "Grips", PrimitiveShape.Cylinder, Rubber, new Vector3(0f, 1f, 0.5f), new Vector3(0.055f, 0.72f, 0.055f), new Vector3(0f, 0f, 90f));

        // Where the rider's wrists go; the grip's axis points along the bar.
        foreach (var (name, x) in new[] { ("GripL", -0.29f), ("GripR", 0.29f) })
        {
            // The grips are bare transforms with nothing to draw. BuildRider finds them by these
            // names, so a rename has to be made in both places.
            var grip = b.Create(name, vehicle);
            grip.Transform.LocalPosition = new Vector3(x, 1.04f, 0.47f);
            grip.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        }
    }

    // The courier, rigged and seated: the ride pose leans them over the tank, and the IK pass puts
    // the gloves on the grips wherever the pose leaves the arms.
    private static void BuildRider(SceneBuilder b, SceneObject root, Material skin, Material bike, Material helmet)
    {
        // The skin argument dresses the suit, while the character's own skin slot gets the glove
        // material, so no bare skin shows. The backpack takes the bike material and therefore
        // matches the body panels.
        var look = new CharacterLook { Suit = skin, Skin = Glove, Head = helmet, Shoes = Glove, Pack = bike, Visor = Visor };
        var (rider, animator) = CharacterModel.Build(b, root, "Rider", look);
        rider.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.18f);
        animator.AddState("Ride", CharacterClips.Ride);
        // Must name a state added above, since the pose is selected by this string.
        animator.DefaultState = "Ride";
        animator.IkPass = true;

        // The null-forgiving lookup relies on Build having created the vehicle already; without it
        // this line throws.
        var vehicle = root.Transform.Find("Vehicle")!.Object;
        var grips = new IKPointsClass
        {
            leftHand = vehicle.Transform.Find("GripL"),
            rightHand = vehicle.Transform.Find("GripR"),
        };
        rider.AddComponent<IKControl>(k =>
        {
            k.player = rider.Transform;
            k.playerState = PlayerState.Locomotion;
            k.ikActive = true;
            // Both slots hold the same grips, so the hands get the same targets whichever of the
            // two is picked.
            k.IKPoints = [grips, grips];
        });
    }

    /// <summary>
    /// The wheel object itself carries no mesh, only the position. Its parts sit at its origin, so
    /// spinning this one object about local x turns them together around the axle.
    /// </summary>
    private static void Wheel(SceneBuilder b, SceneObject vehicle, string name, Vector3 position)
    {
        var wheel = b.Create(name, vehicle);
        wheel.Transform.LocalPosition = position;
        var turn = new Vector3(0f, 0f, 90f);
        // The tyre, rim and hub shrink in diameter (0.68, 0.46, 0.16) but grow in width (0.15,
        // 0.17, 0.22). Each smaller disc therefore sticks out of the larger one instead of being
        // hidden inside it.
        Part(b, wheel, "Tyre", PrimitiveShape.Cylinder, Rubber, Vector3.Zero, new Vector3(0.68f, 0.15f, 0.68f), turn);
        Part(b, wheel, "Rim", PrimitiveShape.Cylinder, Chrome, Vector3.Zero, new Vector3(0.46f, 0.17f, 0.46f), turn);
        Part(b, wheel, "Hub", PrimitiveShape.Cylinder, DarkMetal, Vector3.Zero, new Vector3(0.16f, 0.22f, 0.16f), turn);
        // Spokes make the spin visible.
        for (var i = 0; i < 3; i++)
        {
            // Each bar runs through the hub and counts as two spokes, so turns of 0, 60 and 120
            // degrees give six evenly spaced arms.
            Part(b, wheel, "Spoke" + i, PrimitiveShape.Cube, DarkMetal, Vector3.Zero, new Vector3(0.18f, 0.42f, 0.04f), new Vector3(i * 60f, 0f, 0f));
        }
    }

    /// <summary>A capsule reaching from one joint to the other.</summary>
    private static void Limb(SceneBuilder b, SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float thickness)
    {
        // The two joints must differ: with a zero span, the division by length below yields NaN
        // and the rotation is useless.
        var span = to - from;
        var length = span.Length();
        // Centred between the joints. The y scale is half the length because the capsule is
        // treated as 2 units tall at scale 1.
        var obj = Part(b, parent, name, PrimitiveShape.Capsule, material, (from + to) / 2f, new Vector3(thickness, length / 2f, thickness));
        obj.Transform.LocalRotation = FromUp(span / length);
    }

    /// <summary>
    /// Common end point for the visible parts. Angles are in degrees, and leaving them out keeps
    /// the new object's own rotation; Limb uses that and sets the rotation afterwards.
    /// </summary>
    private static SceneObject Part(SceneBuilder b, SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Vector3? euler = null)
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
            r.SharedMaterial = material;
        });
        return obj;
    }

    /// <summary>
    /// Returns the rotation that carries the up axis onto a direction, which must have unit length
    /// because the dot product is read as a cosine.
    /// </summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(MathUtil.Up, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        // Near straight up or straight down the cross product shrinks to almost nothing and gives
        // no usable axis. Up needs no turn; down takes a half turn about x, where any horizontal
        // axis would do.
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        // For a fork leg the direction is about (0, 0.946, -0.325): the axis becomes (-1, 0, 0)
        // and the angle acos(0.946), about 19 degrees, which leans the top backwards.
        var axis = Vector3.Normalize(Vector3.Cross(MathUtil.Up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
