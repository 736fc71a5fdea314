/*
 * Assembles the main menu's 3D set in a single pass: Build sets the render state, then places the
 * camera, sun, road, parked van, parcels and rider. It only creates objects, and the motion comes
 * from the MenuCameraOrbit component put on the camera. Build calls BuildSide once for each side
 * of the road, and that lays the kerb, pavement and houses, with a Tree or a Lamp after each
 * house. The road's centre is the origin, with x across the road and z along it, so multiplying an
 * x offset by side (-1 or 1) mirrors it to the other row.
 */
using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.MainMenu;

/// <summary>The menu's 3D set: the rider parked on a sunny town street, seen by a slowly circling camera.</summary>
public static class MainMenuBackdrop
{
    private static readonly Color[] Facades =
    [
        Color.FromHex("#E8B27D"), Color.FromHex("#C96F53"), Color.FromHex("#8FB3C9"), Color.FromHex("#F2D49B"),
        Color.FromHex("#A7C4A0"), Color.FromHex("#D98E6B"), Color.FromHex("#B9A6D6"), Color.FromHex("#E3C9A8"),
    ];

    public static void Build(SceneBuilder b)
    {
        var render = b.Engine.Render;
        // Reset runs before the assignments below, so it cannot undo them, and the menu does not
        // depend on what an earlier scene left in the renderer.
        render.Reset();
        render.SkyTop = Color.FromHex("#3E7FD6");
        render.SkyHorizon = Color.FromHex("#FFD9A8");
        render.Ambient = new Color(0.55f, 0.52f, 0.5f);
        render.FogEnabled = true;
        render.FogColor = Color.FromHex("#F3D2AE");
        // The road ends at z = -100 and z = 100, while the camera circles 4.6 from the centre, so
        // both ends stay more than 95 units away, past FogEnd, and are lost in the haze.
        render.FogStart = 22f;
        render.FogEnd = 90f;

        var camera = WorldKit.Camera(b, "Main Camera", new Vector3(0f, 2.4f, 7f), Vector3.Zero, 50f);
        camera.Background = render.SkyHorizon;
        camera.Object.AddComponent<MenuCameraOrbit>(o =>
        {
            o.Target = new Vector3(0f, 0.9f, 0f);
            // Inside the kerbside trees and lamps, so the camera never passes through one.
            o.Radius = 4.6f;
            o.Height = 1.5f;
            o.Speed = 5f;
            o.StartAngle = 55f;
        });
        WorldKit.Sun(b, new Vector3(38f, -35f, 0f), Color.FromHex("#FFF0D6"), 1.05f);

        var street = b.Create("Street");
        WorldKit.Shape(b, "Asphalt", PrimitiveShape.Plane, Color.FromHex("#4A4D57"), new Vector3(0f, 0f, 0f), new Vector3(9f, 1f, 200f), street);
        // Lays 33 dashes from z = -80 to 80, each 2.2 long with a 2.8 gap. Their tops stand 0.02
        // above the asphalt, so the two surfaces do not flicker against each other.
        for (var i = -16; i <= 16; i++)
        {
            WorldKit.Shape(b, "Dash" + i, PrimitiveShape.Cube, Color.FromHex("#F5F1E6"), new Vector3(0f, 0.01f, i * 5f), new Vector3(0.2f, 0.02f, 2.2f), street);
        }

        // The step of 2 gives side the values -1 and 1 and skips 0, which would put a row of
        // houses on the road itself.
        for (var side = -1; side <= 1; side += 2)
        {
            BuildSide(b, street, side);
        }

        // A parked van down the road and a crate of parcels beside the bike: errands waiting.
        WorldKit.Shape(b, "Van", PrimitiveShape.Cube, Color.FromHex("#F4F4F0"), new Vector3(-2.6f, 1.05f, -9f), new Vector3(1.9f, 1.7f, 4.2f), street);
        // The stripe is 0.02 wider and longer than the van's body, so it stands 0.01 proud on each
        // face instead of sharing a surface with it.
        WorldKit.Shape(b, "VanStripe", PrimitiveShape.Cube, Palette.Accent, new Vector3(-2.6f, 1.1f, -9f), new Vector3(1.92f, 0.22f, 4.22f), street);
        WorldKit.Shape(b, "VanGlass", PrimitiveShape.Cube, Color.FromHex("#2B3A4F"), new Vector3(-2.6f, 1.55f, -6.86f), new Vector3(1.7f, 0.6f, 0.05f), street);
        for (var w = -1; w <= 1; w += 2)
        {
            // The 90 degree roll lays the cylinder's axis across the van. With a diameter of 0.7,
            // a centre height of 0.35 rests the wheel on the road.
            WorldKit.Shape(b, "VanWheelF" + w, PrimitiveShape.Cylinder, Color.FromHex("#1B1C1F"), new Vector3(-2.6f + w * 0.9f, 0.35f, -7.6f), new Vector3(0.7f, 0.2f, 0.7f), street, new Vector3(0f, 0f, 90f));
            WorldKit.Shape(b, "VanWheelR" + w, PrimitiveShape.Cylinder, Color.FromHex("#1B1C1F"), new Vector3(-2.6f + w * 0.9f, 0.35f, -10.4f), new Vector3(0.7f, 0.2f, 0.7f), street, new Vector3(0f, 0f, 90f));
        }

        WorldKit.Shape(b, "Parcel", PrimitiveShape.Cube, Color.FromHex("#C8955A"), new Vector3(-1.1f, 0.25f, -1.2f), new Vector3(0.5f, 0.5f, 0.5f), street, new Vector3(0f, 20f, 0f));
        // The big parcel is 0.5 high, so a box 0.28 high needs its centre at 0.5 + 0.14 = 0.64 to
        // sit on top of it.
        WorldKit.Shape(b, "ParcelSmall", PrimitiveShape.Cube, Color.FromHex("#D9A86C"), new Vector3(-1.05f, 0.64f, -1.25f), new Vector3(0.34f, 0.28f, 0.34f), street, new Vector3(0f, -10f, 0f));
        // Shares the big parcel's centre and 20 degree turn, so the strip stays aligned with the
        // box; change all of them together.
        WorldKit.Shape(b, "Tape", PrimitiveShape.Cube, Color.FromHex("#8C5E2E"), new Vector3(-1.1f, 0.505f, -1.2f), new Vector3(0.52f, 0.01f, 0.1f), street, new Vector3(0f, 20f, 0f));

        var rider = RiderModel.Build(b, street);
        rider.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        rider.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        // The rider wears the equipped vehicle's look, as in a level.
        rider.AddComponent<UpgradePlayerStat>(u =>
        {
            u.SkinMaterial = VehicleLooks.SkinMaterial;
            u.BikeMaterial = VehicleLooks.BikeMaterial;
            u.HelmatMaterial = VehicleLooks.HelmatMaterial;
            u.playerSkins = VehicleLooks.CreateSkinTable();
            u.bikeUpgradeData = VehicleLooks.CreateUpgradeData();
        });
    }

    /// <summary>
    /// The strips meet edge to edge: asphalt to x = 4.5, kerb from 4.5 to 4.8, pavement from 4.8 to
    /// 8.8. Changing one width means moving its neighbours.
    /// </summary>
    private static void BuildSide(SceneBuilder b, SceneObject street, int side)
    {
        WorldKit.Shape(b, "Kerb" + side, PrimitiveShape.Cube, Color.FromHex("#B8B2A7"), new Vector3(side * 4.65f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 200f), street);
        WorldKit.Shape(b, "Pavement" + side, PrimitiveShape.Cube, Color.FromHex("#D6CFC2"), new Vector3(side * 6.8f, 0.07f, 0f), new Vector3(4f, 0.14f, 200f), street);

        for (var i = 0; i < 12; i++)
        {
            var z = -44f + i * 8f;
            // % and * bind equally from left to right, so the remainder (0 to 4) is taken first
            // and then scaled, giving heights from 5 to 11.4. For i = 1 the left house gets 7 % 5
            // = 2, so 8.2, and the right one 10 % 5 = 0, so 5. The layout is the same on each run.
            var height = 5f + (i * 7 + (side > 0 ? 3 : 0)) % 5 * 1.6f;
            // The right row starts four colours later, so houses facing each other differ; the
            // remainder wraps the index within the palette.
            var color = Facades[(i + (side > 0 ? 4 : 0)) % Facades.Length];
            var house = WorldKit.Shape(b, "House" + side + "_" + i, PrimitiveShape.Cube, color,
                new Vector3(side * 12f, height / 2f, z), new Vector3(6f, height, 7.6f), street);
            // Window rows and a dark shop front on the street side.
            for (var floor = 1; floor * 2.2f < height - 0.8f; floor++)
            {
                // A child of the house is placed in the house's own scaled space, where 1 is its
                // full height and -0.5 its base. World heights are therefore divided by height: on
                // a house 5 high, row 1 at 2.8 becomes 2.8 / 5 - 0.5 = 0.06. The x of -side * 0.5
                // is the wall facing the road.
                WorldKit.Shape(b, "Windows" + floor, PrimitiveShape.Cube, Color.FromHex("#33475E"),
                    new Vector3(-side * 0.5f, (floor * 2.2f + 0.6f) / height - 0.5f, 0f), new Vector3(0.02f, 0.9f / height, 0.75f), house);
            }

            WorldKit.Shape(b, "Shop", PrimitiveShape.Cube, Color.FromHex("#263240"), new Vector3(-side * 0.5f, 1.1f / height - 0.5f, 0f),
                new Vector3(0.02f, 1.8f / height, 0.6f), house);
            // Parented to the street rather than the house, so its size and tilt are plain world
            // values, free of the house's uneven scale. The tilt changes sign with side to mirror
            // the two rows.
            WorldKit.Shape(b, "Awning", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Palette.Info,
                new Vector3(side * 8.7f, 2.3f, z), new Vector3(0.9f, 0.08f, 4.4f), street, new Vector3(0f, 0f, side * 14f));

            // Houses stand 8 apart, so z + 4 is the middle of the gap after this one. Odd gaps get
            // a tree and even ones a lamp.
            if (i % 2 == 1)
            {
                Tree(b, street, new Vector3(side * 6.4f, 0f, z + 4f));
            }
            else
            {
                Lamp(b, street, new Vector3(side * 5.9f, 0f, z + 4f), side);
            }
        }
    }

    private static void Tree(SceneBuilder b, SceneObject street, Vector3 at)
    {
        WorldKit.Shape(b, "Trunk", PrimitiveShape.Cylinder, Color.FromHex("#6B4A32"), at + new Vector3(0f, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.22f), street);
        // The crown's underside is at 2.7 - 0.85 = 1.85, below the trunk's top at 2.2, so no gap
        // shows between them.
        WorldKit.Shape(b, "Crown", PrimitiveShape.Sphere, Color.FromHex("#5E9B4C"), at + new Vector3(0f, 2.7f, 0f), new Vector3(1.9f, 1.7f, 1.9f), street);
        WorldKit.Shape(b, "CrownTop", PrimitiveShape.Sphere, Color.FromHex("#73B05A"), at + new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f), street);
    }

    private static void Lamp(SceneBuilder b, SceneObject street, Vector3 at, int side)
    {
        WorldKit.Shape(b, "LampPost", PrimitiveShape.Cylinder, Color.FromHex("#2F3440"), at + new Vector3(0f, 2f, 0f), new Vector3(0.12f, 4f, 0.12f), street);
        // Minus side points the arm towards the road from either pavement. It is centred half its
        // length from the post, so it starts at the post's axis.
        WorldKit.Shape(b, "LampArm", PrimitiveShape.Cube, Color.FromHex("#2F3440"), at + new Vector3(-side * 0.4f, 3.95f, 0f), new Vector3(0.8f, 0.08f, 0.08f), street);
        var head = WorldKit.Shape(b, "LampHead", PrimitiveShape.Cube, Color.FromHex("#FFF3D0"), at + new Vector3(-side * 0.75f, 3.85f, 0f), new Vector3(0.32f, 0.1f, 0.2f), street);
        // Unlit keeps the head bright whatever the sun does; no light source is added here. The
        // flag is set on the shared material, so it reaches whatever else draws with that
        // material.
        head.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
    }
}
