using System.Numerics;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.VehicleSelection;

/// <summary>The 3D set of the vehicle screen: a dark showroom, a lit turntable and the rider model on it.</summary>
public static class Showroom
{
    /// <summary>Builds the room with the shared-look rider model standing on the turntable; returns the model.</summary>
    public static SceneObject Build(SceneBuilder b)
    {
        var rider = RiderModel.Build(b, BuildRoom(b));
        rider.Transform.LocalPosition = new Vector3(0f, 0.17f, 0f);
        rider.AddComponent<RiderShowPose>();
        return rider;
    }

    /// <summary>Builds the room, the lights and the camera; returns the turning top of the stand to put models on.</summary>
    public static SceneObject BuildRoom(SceneBuilder b)
    {
        var render = b.Engine.Render;
        render.Reset();
        render.Ambient = new Color(0.3f, 0.32f, 0.4f);
        render.FogEnabled = true;
        render.FogColor = Color.FromHex("#0C0F18");
        render.FogStart = 9f;
        render.FogEnd = 26f;

        var camera = WorldKit.Camera(b, "Main Camera", new Vector3(-1.05f, 1.55f, 4.6f), new Vector3(9f, 180f, 0f), 46f);
        camera.Background = Color.FromHex("#0C0F18");
        WorldKit.Sun(b, new Vector3(62f, 35f, 0f), new Color(0.75f, 0.78f, 0.9f), 0.55f);

        var room = b.Create("Showroom");
        Surface(b, room, "Floor", PrimitiveShape.Plane, ShowroomTextures.Floor, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 40f), new Vector2(10f, 10f));
        Surface(b, room, "BackWall", PrimitiveShape.Cube, ShowroomTextures.Wall, new Vector3(0f, 5f, -7f), new Vector3(34f, 10f, 0.4f), new Vector2(8f, 1f));
        Surface(b, room, "LeftWall", PrimitiveShape.Cube, ShowroomTextures.Wall, new Vector3(-11f, 5f, 0f), new Vector3(0.4f, 10f, 30f), new Vector2(6f, 1f));
        Surface(b, room, "RightWall", PrimitiveShape.Cube, ShowroomTextures.Wall, new Vector3(11f, 5f, 0f), new Vector3(0.4f, 10f, 30f), new Vector2(6f, 1f));

        // Display plinths with spare tyres and a tool chest give the room some depth.
        var prop = Palette.Ink;
        WorldKit.Shape(b, "Plinth", PrimitiveShape.Cube, Color.FromHex("#242B3B"), new Vector3(-4.6f, 0.4f, -4.2f), new Vector3(1.6f, 0.8f, 1.6f), room);
        WorldKit.Shape(b, "Tyre", PrimitiveShape.Cylinder, Color.FromHex("#15161A"), new Vector3(-4.6f, 1.15f, -4.2f), new Vector3(0.9f, 0.25f, 0.9f), room, new Vector3(0f, 0f, 90f));
        WorldKit.Shape(b, "Chest", PrimitiveShape.Cube, Palette.Bad, new Vector3(5.2f, 0.6f, -5.4f), new Vector3(1.4f, 1.2f, 0.8f), room);
        WorldKit.Shape(b, "ChestTrim", PrimitiveShape.Cube, prop, new Vector3(5.2f, 0.95f, -4.99f), new Vector3(1.3f, 0.04f, 0.02f), room);

        var stand = b.Create("Turntable", room);
        // The base shows as a glowing rim just outside the turning disc.
        var rim = WorldKit.Shape(b, "Base", PrimitiveShape.Cylinder, Color.FromHex("#FF8A1E"), new Vector3(0f, 0.04f, 0f), new Vector3(3.05f, 0.08f, 3.05f), stand)
            .GetComponent<MeshRenderer>()!.SharedMaterial;
        rim.EmissionEnabled = true;
        rim.EmissionColor = Color.FromHex("#B85A10");
        var top = b.Create("Top", stand);
        top.IsStatic = false; // turns
        top.AddComponent<Turntable>(t => t.DegreesPerSecond = 24f);
        // Drag the vehicle to spin it; the stand's own turning pauses while it is held.
        top.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(2.4f, 2f, 2.4f);
        });
        top.AddComponent<TouchControl>();
        WorldKit.Shape(b, "Disc", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, 0.1f, 0f), new Vector3(2.9f, 0.14f, 2.9f), top)
            .GetComponent<MeshRenderer>()!.SharedMaterial.Texture = ShowroomTextures.Stage;

        Spotlight(b, room, new Vector3(0f, 5.2f, 0f));
        // Two follow spots on the back wall keep their beams on the front of whatever stands on the
        // turning disc: the left one follows it all the way round, the right one only as far as its bracket lets it turn.
        var mark = b.Create("FollowMark", top);
        mark.Transform.LocalPosition = new Vector3(0f, 0.8f, 1.3f);
        FollowSpot(b, room, "FollowSpotLeft", new Vector3(5f, 2.4f, -5.6f)).AddComponent<SmoothLookAt>(l => l.target = mark);
        FollowSpot(b, room, "FollowSpotRight", new Vector3(-2.4f, 2.4f, -5.6f)).AddComponent<CustomLookAt>(l =>
        {
            l.target = mark;
            l.speed = 4f;
            l.xMin = 5f;
            l.xMax = 30f;
            l.yMin = 0f;
            l.yMax = 22f;
        });
        PointLight(b, room, "RimLight", new Vector3(-3f, 2.2f, -3f), Color.FromHex("#FF9A3C"), 1.4f, 9f);
        PointLight(b, room, "FillLight", new Vector3(3.5f, 2.5f, 3f), Color.FromHex("#7FA8FF"), 0.9f, 10f);
        return top;
    }

    /// <summary>
    /// A row of lit tiles along the back wall that slides half a unit with each page turned by E or
    /// Q, the way the pages go (the page buttons answer those keys through the menu focus).
    /// </summary>
    public static void PageStrip(SceneBuilder b)
    {
        b.Create("PageKeys").AddComponent<FirstPersonInput>();

        var strip = b.Create("PageStrip");
        strip.Transform.LocalPosition = new Vector3(-6f, 2.75f, -6.7f);
        strip.AddComponent<CubePageMover>();
        Color[] colours = [Palette.Accent, Palette.Info, Palette.Good, Palette.Gold];
        for (var i = 0; i < 40; i++)
        {
            var tile = WorldKit.Shape(b, "Tile", PrimitiveShape.Cube, colours[i % colours.Length], new Vector3(i * 0.5f, 0f, 0f), new Vector3(0.34f, 0.34f, 0.08f), strip);
            var material = tile.GetComponent<MeshRenderer>()!.SharedMaterial;
            material.EmissionEnabled = true;
            var c = colours[i % colours.Length];
            material.EmissionColor = new Color(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f);
        }
    }

    private static void Spotlight(SceneBuilder b, SceneObject room, Vector3 position)
    {
        var lamp = b.Create("Spotlight", room);
        lamp.Transform.LocalPosition = position;
        WorldKit.Shape(b, "Housing", PrimitiveShape.Cylinder, Color.FromHex("#2B303B"), Vector3.Zero, new Vector3(0.6f, 0.5f, 0.6f), lamp);
        var lens = WorldKit.Shape(b, "Lens", PrimitiveShape.Cylinder, Color.FromHex("#FFF3D6"), new Vector3(0f, -0.27f, 0f), new Vector3(0.5f, 0.04f, 0.5f), lamp);
        lens.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;

        // The visible beam: a faint unlit cone from the lamp to the stand.
        var beam = WorldKit.Shape(b, "Beam", PrimitiveShape.Cone, new Color(1f, 0.95f, 0.82f, 0.07f), new Vector3(0f, -position.Y / 2f, 0f),
            new Vector3(3.1f, position.Y, 3.1f), lamp);
        var beamRenderer = beam.GetComponent<MeshRenderer>()!;
        beamRenderer.SharedMaterial.Unlit = true;
        beamRenderer.CastShadows = false;

        lamp.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = Color.FromHex("#FFF1D6");
            l.Intensity = 2.6f;
            l.Range = 8f;
        });
    }

    // A lamp head on a wall bracket, its lens and faint beam along its own forward axis.
    private static SceneObject FollowSpot(SceneBuilder b, SceneObject room, string name, Vector3 position)
    {
        var bracket = WorldKit.Shape(b, name + "Bracket", PrimitiveShape.Cube, Color.FromHex("#2B303B"), position + new Vector3(0f, 0.35f, -0.6f), new Vector3(0.12f, 0.7f, 1.2f), room);
        bracket.GetComponent<MeshRenderer>()!.CastShadows = false;
        var head = b.Create(name, room);
        head.IsStatic = false; // turns after the vehicle
        head.Transform.LocalPosition = position;
        WorldKit.Shape(b, "Housing", PrimitiveShape.Cylinder, Color.FromHex("#3A404C"), Vector3.Zero, new Vector3(0.42f, 0.3f, 0.42f), head, new Vector3(90f, 0f, 0f));
        var lens = WorldKit.Shape(b, "Lens", PrimitiveShape.Cylinder, Color.FromHex("#FFF3D6"), new Vector3(0f, 0f, 0.31f), new Vector3(0.34f, 0.02f, 0.34f), head, new Vector3(90f, 0f, 0f));
        lens.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var beam = WorldKit.Shape(b, "Beam", PrimitiveShape.Cone, new Color(1f, 0.95f, 0.82f, 0.06f), new Vector3(0f, 0f, 3.3f), new Vector3(1.1f, 6f, 1.1f), head, new Vector3(-90f, 0f, 0f));
        var beamRenderer = beam.GetComponent<MeshRenderer>()!;
        beamRenderer.SharedMaterial.Unlit = true;
        beamRenderer.CastShadows = false;
        return head;
    }

    private static void PointLight(SceneBuilder b, SceneObject parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var obj = b.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
    }

    private static void Surface(SceneBuilder b, SceneObject parent, string name, PrimitiveShape shape, Texture2D texture, Vector3 position, Vector3 scale, Vector2 tiling)
    {
        var obj = WorldKit.Shape(b, name, shape, Color.White, position, scale, parent);
        var material = obj.GetComponent<MeshRenderer>()!.SharedMaterial;
        material.Texture = texture;
        material.TextureScale = tiling;
    }
}
