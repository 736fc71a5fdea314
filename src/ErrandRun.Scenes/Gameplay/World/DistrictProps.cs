using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The props the levels' districts are dressed with: buildings with their entrances, rock, water and works.</summary>
public static class DistrictProps
{
    private static readonly Color DoorBrown = Color.FromHex("#4A3326");
    private static readonly Color Stone = Color.FromHex("#B9B3A8");

    /// <summary>An object at <paramref name="position"/> turned to <paramref name="yaw"/>: its children are placed facing its +z.</summary>
    public static SceneObject Placed(SceneBuilder b, SceneObject parent, string name, Vector3 position, float yaw)
    {
        var obj = b.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }

    /// <summary>A way in on a facade facing its parent's +z at local z <paramref name="face"/>: a door in its frame, a canopy over it and a step up to it.</summary>
    public static void Entrance(SceneBuilder b, SceneObject parent, float face, float width, Color canopy, Color? door = null)
    {
        // The door stands in its frame: a stone surround behind a slightly narrower door.
        WorldKit.Shape(b, "DoorFrame", PrimitiveShape.Cube, Stone, new Vector3(0f, 1.5f, face + 0.03f), new Vector3(width + 0.5f, 2.9f, 0.06f), parent);
        WorldKit.Shape(b, "Door", PrimitiveShape.Cube, door ?? DoorBrown, new Vector3(0f, 1.35f, face + 0.08f), new Vector3(width, 2.4f, 0.06f), parent);
        WorldKit.Shape(b, "Canopy", PrimitiveShape.Cube, canopy, new Vector3(0f, 3.2f, face + 0.8f), new Vector3(width + 1.2f, 0.14f, 1.6f), parent, new Vector3(-8f, 0f, 0f));
        // Two steps in one: a wide low slab with the top step on it.
        WorldKit.Shape(b, "Steps", PrimitiveShape.Cube, Stone, new Vector3(0f, 0.12f, face + 0.55f), new Vector3(width + 1f, 0.24f, 1.1f), parent);
    }

    /// <summary>A solid block of <paramref name="size"/> (across, up, deep) standing back from its front at the parent's origin, front towards +z.</summary>
    public static SceneObject Block(SceneBuilder b, SceneObject parent, Vector3 size, Color tint, Texture2D? facade = null)
    {
        var repeat = new Vector2(MathF.Max(1f, MathF.Round(size.X / 8f)), MathF.Max(1f, MathF.Round(size.Y / 8f)));
        var body = facade is null
            ? WorldKit.SolidBox(b, "Block", tint, new Vector3(0f, size.Y / 2f, -size.Z / 2f), size, parent)
            : Props.Textured(b, "Block", PrimitiveShape.Cube, tint, facade, repeat, new Vector3(0f, size.Y / 2f, -size.Z / 2f), size, parent, solid: true);
        WorldKit.Shape(b, "Roof", PrimitiveShape.Cube, Shade(tint, 0.5f), new Vector3(0f, 0.5f + 0.02f, 0f), new Vector3(1.02f, 0.04f, 1.02f), body);
        return body;
    }

    /// <summary>A pitched roof along the parent's x over a block <paramref name="width"/> across and <paramref name="depth"/> deep, its eaves at <paramref name="eaves"/>.</summary>
    public static void PitchedRoof(SceneBuilder b, SceneObject parent, float width, float depth, float eaves, Color colour)
    {
        // A square beam turned on its edge: half of it shows above the walls as the roof's two slopes.
        var side = depth / MathF.Sqrt(2f);
        WorldKit.Shape(b, "Roof", PrimitiveShape.Cube, colour, new Vector3(0f, eaves, -depth / 2f), new Vector3(width + 0.6f, side, side), parent, new Vector3(45f, 0f, 0f));
    }

    /// <summary>Stacked rock layers of faceted stone, each a tint of its own: strata, wide at the foot and narrowing up.</summary>
    public static void Mesa(SceneBuilder b, SceneObject parent, Vector3 foot, Vector3 size, float yaw, Color[] strata)
    {
        var mesa = Placed(b, parent, "Mesa", foot, yaw);
        var layers = strata.Length;
        var y = 0f;
        for (var i = 0; i < layers; i++)
        {
            var height = size.Y / layers * (i == layers - 1 ? 0.7f : 1.1f);
            var narrowing = 1f - i * 0.16f;
            var layer = WorldKit.Shape(b, "Stratum", PrimitiveShape.Ledge, strata[i], new Vector3(0f, y + height / 2f, 0f),
                new Vector3(size.X * narrowing, height, size.Z * narrowing), mesa, new Vector3(0f, i * 23f, 0f));
            layer.GetComponent<MeshRenderer>()!.CastShadows = false;
            y += height * 0.96f;
        }
    }

    /// <summary>A faceted boulder half sunk in the ground.</summary>
    public static void Boulder(SceneBuilder b, SceneObject parent, Vector3 foot, Vector3 size, float yaw, Color colour) =>
        WorldKit.Shape(b, "Boulder", PrimitiveShape.Boulder, colour, foot + new Vector3(0f, size.Y * 0.35f, 0f), size, parent, new Vector3(0f, yaw, 0f));

    /// <summary>Flat water: a glossy, faintly lit disc or slab at ground level.</summary>
    public static void Water(SceneBuilder b, SceneObject parent, Vector3 centre, Vector2 size, bool round)
    {
        var water = WorldKit.Shape(b, "Water", round ? PrimitiveShape.Cylinder : PrimitiveShape.Cube, Color.FromHex("#2F7FB5"), centre + new Vector3(0f, 0.03f, 0f),
            new Vector3(size.X, 0.04f, size.Y), parent);
        water.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Water", Color.FromHex("#2F7FB5")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#0B3A5C") };
        water.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A shipping container, its doors to the parent's +z.</summary>
    public static void Container(SceneBuilder b, SceneObject parent, Vector3 position, float yaw, Color colour)
    {
        var box = Placed(b, parent, "Container", position, yaw);
        WorldKit.SolidBox(b, "Body", colour, new Vector3(0f, 1.3f, 0f), new Vector3(2.5f, 2.6f, 6f), box);
        WorldKit.Shape(b, "Doors", PrimitiveShape.Cube, Shade(colour, 0.7f), new Vector3(0f, 1.3f, 3.02f), new Vector3(2.3f, 2.4f, 0.05f), box);
        WorldKit.Shape(b, "Ribs", PrimitiveShape.Cube, Shade(colour, 0.8f), new Vector3(0f, 1.3f, 0f), new Vector3(2.56f, 2.2f, 4.6f), box);
    }

    /// <summary>A tall crane: a lattice mast, a jib with its counterweight and a hook on its cable.</summary>
    public static void Crane(SceneBuilder b, SceneObject parent, Vector3 foot, float yaw, float height, Color colour)
    {
        var crane = Placed(b, parent, "Crane", foot, yaw);
        WorldKit.Shape(b, "Mast", PrimitiveShape.Cube, colour, new Vector3(0f, height / 2f, 0f), new Vector3(1.4f, height, 1.4f), crane);
        WorldKit.Shape(b, "Jib", PrimitiveShape.Cube, colour, new Vector3(0f, height + 0.5f, 9f), new Vector3(1f, 1f, 26f), crane);
        WorldKit.Shape(b, "Counterweight", PrimitiveShape.Cube, Color.FromHex("#4A4F57"), new Vector3(0f, height + 0.2f, -5f), new Vector3(2.2f, 1.8f, 3f), crane);
        WorldKit.Shape(b, "Cab", PrimitiveShape.Cube, Color.FromHex("#E9ECEF"), new Vector3(0.9f, height - 1f, 0.6f), new Vector3(1.4f, 1.6f, 1.6f), crane);
        WorldKit.Shape(b, "Cable", PrimitiveShape.Cube, Color.FromHex("#222222"), new Vector3(0f, height - 5f, 18f), new Vector3(0.06f, 10f, 0.06f), crane);
        WorldKit.Shape(b, "Hook", PrimitiveShape.Cube, Color.FromHex("#333333"), new Vector3(0f, height - 10.2f, 18f), new Vector3(0.6f, 0.5f, 0.6f), crane);
    }

    /// <summary>A market stall: a counter with crates of goods under a striped awning, front to the parent's +z.</summary>
    public static void Stall(SceneBuilder b, SceneObject parent, Vector3 position, float yaw, Color stripe)
    {
        var stall = Placed(b, parent, "Stall", position, yaw);
        WorldKit.Shape(b, "Counter", PrimitiveShape.Cube, Color.FromHex("#8A6A45"), new Vector3(0f, 0.5f, 0f), new Vector3(3.2f, 1f, 1.2f), stall);
        WorldKit.Shape(b, "Goods", PrimitiveShape.Cube, Color.FromHex("#F0A030"), new Vector3(-0.7f, 1.15f, 0f), new Vector3(1.2f, 0.3f, 0.9f), stall);
        WorldKit.Shape(b, "Goods", PrimitiveShape.Cube, Color.FromHex("#7CC04A"), new Vector3(0.7f, 1.15f, 0f), new Vector3(1.2f, 0.3f, 0.9f), stall);
        WorldKit.Shape(b, "Awning", PrimitiveShape.Cube, stripe, new Vector3(0f, 2.5f, 0.2f), new Vector3(3.6f, 0.1f, 2f), stall, new Vector3(-12f, 0f, 0f));
        WorldKit.Shape(b, "AwningStripe", PrimitiveShape.Cube, Color.FromHex("#F7F3EA"), new Vector3(0f, 2.52f, 0.2f), new Vector3(1.2f, 0.1f, 2.02f), stall, new Vector3(-12f, 0f, 0f));
    }

    /// <summary>A line of pennants hung across from <paramref name="from"/> to <paramref name="to"/>, <paramref name="height"/> up.</summary>
    public static void Bunting(SceneBuilder b, SceneObject parent, Vector3 from, Vector3 to, float height, Color[] colours, bool glowing = false)
    {
        var length = Vector3.Distance(from, to);
        var mid = (from + to) / 2f + new Vector3(0f, height, 0f);
        var line = Placed(b, parent, "Bunting", mid, DistrictFacing(from, to));
        WorldKit.Shape(b, "Line", PrimitiveShape.Cube, Color.FromHex("#333333"), Vector3.Zero, new Vector3(0.04f, 0.04f, length), line);
        var count = Math.Max(2, (int)(length / 3f));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(0f, -0.35f, -length / 2f + (i + 0.5f) * length / count);
            var colour = colours[i % colours.Length];
            if (glowing)
            {
                // Small and many: a cube reads as a bulb at this size, at a thirtieth of a sphere's triangles.
                Props.Glowing(b, "LightBulb", PrimitiveShape.Cube, colour, at, new Vector3(0.25f, 0.25f, 0.25f), line);
            }
            else
            {
                WorldKit.Shape(b, "Pennant", PrimitiveShape.Cone, colour, at, new Vector3(0.1f, -0.7f, 0.6f), line);
            }
        }
    }

    /// <summary>A stone fountain: basin, water and a column.</summary>
    public static void Fountain(SceneBuilder b, SceneObject parent, Vector3 centre, float size)
    {
        var fountain = Placed(b, parent, "Fountain", centre, 0f);
        WorldKit.SolidBox(b, "BasinFoot", Stone, new Vector3(0f, 0.3f, 0f), new Vector3(size * 0.9f, 0.6f, size * 0.9f), fountain).GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        Water(b, fountain, new Vector3(0f, 0.6f, 0f), new Vector2(size * 0.8f, size * 0.8f), round: true);
        WorldKit.Shape(b, "Column", PrimitiveShape.Cylinder, Stone, new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 2f, 0.8f), fountain);
        WorldKit.Shape(b, "Bowl", PrimitiveShape.Sphere, Stone, new Vector3(0f, 2.7f, 0f), new Vector3(2.2f, 0.5f, 2.2f), fountain);
    }

    /// <summary>A tall narrow tree: a trunk under a cone of leaves.</summary>
    public static void Poplar(SceneBuilder b, SceneObject parent, Vector3 foot, float size)
    {
        WorldKit.Shape(b, "Trunk", PrimitiveShape.Cylinder, Color.FromHex("#6B4A2E"), foot + new Vector3(0f, 1f, 0f) * size, new Vector3(0.3f, 2f, 0.3f) * size, parent);
        WorldKit.Shape(b, "Crown", PrimitiveShape.Cone, Color.FromHex("#3A8A45"), foot + new Vector3(0f, 4.5f, 0f) * size, new Vector3(2.4f, 6f, 2.4f) * size, parent);
    }

    /// <summary>A park bench facing the parent's +z.</summary>
    public static void Bench(SceneBuilder b, SceneObject parent, Vector3 position, float yaw)
    {
        var bench = Placed(b, parent, "Bench", position, yaw);
        WorldKit.Shape(b, "Seat", PrimitiveShape.Cube, Color.FromHex("#9A6B3F"), new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 0.1f, 0.6f), bench);
        WorldKit.Shape(b, "Back", PrimitiveShape.Cube, Color.FromHex("#9A6B3F"), new Vector3(0f, 0.85f, -0.3f), new Vector3(2.2f, 0.5f, 0.08f), bench);
        WorldKit.Shape(b, "Legs", PrimitiveShape.Cube, Color.FromHex("#2E2E2E"), new Vector3(0f, 0.22f, 0f), new Vector3(1.8f, 0.44f, 0.5f), bench);
    }

    /// <summary>A moored boat: hull, wheelhouse and mast, its bow to the parent's +z.</summary>
    public static void Boat(SceneBuilder b, SceneObject parent, Vector3 position, float yaw, Color hull)
    {
        var boat = Placed(b, parent, "Boat", position, yaw);
        WorldKit.Shape(b, "Hull", PrimitiveShape.Cube, hull, new Vector3(0f, 0.3f, 0f), new Vector3(3.2f, 1.4f, 9f), boat);
        WorldKit.Shape(b, "Bow", PrimitiveShape.Cube, hull, new Vector3(0f, 0.3f, 4.5f), new Vector3(2.26f, 1.4f, 2.26f), boat, new Vector3(0f, 45f, 0f));
        WorldKit.Shape(b, "Deck", PrimitiveShape.Cube, Color.FromHex("#E9E4D8"), new Vector3(0f, 1.02f, 0f), new Vector3(3f, 0.06f, 8.6f), boat);
        WorldKit.Shape(b, "Wheelhouse", PrimitiveShape.Cube, Color.FromHex("#F4F4F0"), new Vector3(0f, 1.9f, -1.5f), new Vector3(2.2f, 1.7f, 2.6f), boat);
        WorldKit.Shape(b, "WheelhouseWindows", PrimitiveShape.Cube, Color.FromHex("#1E2A36"), new Vector3(0f, 2.2f, -1.5f), new Vector3(2.26f, 0.5f, 2.66f), boat);
        WorldKit.Shape(b, "Mast", PrimitiveShape.Cylinder, Color.FromHex("#D8D2C4"), new Vector3(0f, 4.5f, 1f), new Vector3(0.15f, 7f, 0.15f), boat);
    }

    /// <summary>A lighthouse of red and white rings with its lantern lit.</summary>
    public static void Lighthouse(SceneBuilder b, SceneObject parent, Vector3 foot)
    {
        var tower = Placed(b, parent, "Lighthouse", foot, 0f);
        for (var i = 0; i < 5; i++)
        {
            WorldKit.Shape(b, "Ring", PrimitiveShape.Cylinder, i % 2 == 0 ? Color.FromHex("#F4F1EA") : Color.FromHex("#D23A32"),
                new Vector3(0f, 2.2f + i * 4.4f, 0f), new Vector3(4.2f - i * 0.35f, 4.4f, 4.2f - i * 0.35f), tower);
        }

        WorldKit.Shape(b, "Gallery", PrimitiveShape.Cylinder, Color.FromHex("#2A3140"), new Vector3(0f, 22.3f, 0f), new Vector3(3.6f, 0.3f, 3.6f), tower);
        Props.Glowing(b, "Lantern", PrimitiveShape.Cylinder, Color.FromHex("#FFE9A0"), new Vector3(0f, 23.6f, 0f), new Vector3(1.8f, 2.2f, 1.8f), tower);
        WorldKit.Shape(b, "Cap", PrimitiveShape.Cone, Color.FromHex("#2A3140"), new Vector3(0f, 25.4f, 0f), new Vector3(2.4f, 1.6f, 2.4f), tower);
    }

    /// <summary>A heading in degrees along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float DistrictFacing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
