using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Gizmos;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared.Characters;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// The living parts of the levels and the controls every level has: the camera switch, the vehicle
/// reset, the watching hazards, swinging chains, the drones and the night subway's doll and ghosts.
/// </summary>
public static class LevelActors
{
    /// <summary>
    /// Key C and the "Camera" button cycle the mode's cameras: the player's own view first, then top-down
    /// and side. Where the mode has thick fog on the player's view, the other two see through it too.
    /// </summary>
    public static void CameraSwitch(SceneBuilder b, SceneObject level, PlayerRig rig, bool riding, FogShader? thickFog)
    {
        var own = riding ? rig.ChaseCamera?.GetComponent<Camera>() : rig.HeadCamera?.GetComponentInChildren<Camera>(includeInactive: true);
        var cameras = b.Create("Cameras", level);
        // On foot the view from above stays under the station ceiling.
        var top = riding
            ? ViewFromAbove(b, cameras, rig.Object, distance: 2.5f, height: 16f)
            : ViewFromAbove(b, cameras, rig.Object, distance: 3.2f, height: 5.4f);
        var side = FollowCamera(b, cameras, "SideCamera", rig.Object, new Vector3(4.6f, 1.9f, 0.8f), new Vector3(0f, 1f, 0.8f));
        if (thickFog is not null)
        {
            EnvironmentEffects.SameFog(thickFog, top.Object);
            EnvironmentEffects.SameFog(thickFog, side.Object);
        }

        var change = cameras.AddComponent<CameraIndexChange>(c => c.cameras = [own, top, side]);

        var canvas = UiKit.Canvas(b, "CameraControls", 11, cameras);
        UiKit.Button(b, canvas, "Camera", "Camera", UiKit.TopRight, new Vector2(-24f, 104f), new Vector2(150f, 52f), change.changeCamera, Palette.PanelLight, 24f).OutOfFocus();
    }

    /// <summary>
    /// The route's start, bends and end as spheres in the debug view (F3): the invisible line the
    /// heading assist and the put-back stretches follow, green at the start and gold at the goal.
    /// </summary>
    public static void RouteMarkers(SceneBuilder b, SceneObject level, Vector3[] line)
    {
        var route = b.Create("RouteMarkers", level);
        for (var i = 0; i < line.Length; i++)
        {
            var end = i == 0 || i == line.Length - 1;
            var color = i == 0 ? Palette.Good : end ? Palette.Gold : Color.FromHex("#40C8FF");
            var marker = b.Create("Bend " + i, route);
            marker.Transform.LocalPosition = line[i] + new Vector3(0f, 0.5f, 0f);
            marker.AddComponent<DrawGizmos>(g =>
            {
                g.Clr = color.WithAlpha(0.75f);
                g.Radius = end ? 0.7f : 0.5f;
            });
        }
    }

    /// <summary>Key R and the "Reset" button put the vehicle back on the level's start marker.</summary>
    public static void VehicleReset(SceneBuilder b, SceneObject level, SceneObject start, SceneObject player)
    {
        var reset = b.Create("VehicleReset", level);
        var atv = reset.AddComponent<CustomInputForATV>(c => c.StartPosition = start);
        var canvas = UiKit.Canvas(b, "ResetControls", 11, reset);
        var button = UiKit.Button(b, canvas, "Reset", "Reset", UiKit.TopRight, new Vector2(-24f, 166f), new Vector2(150f, 52f),
            () => atv.OnReposition(player.Transform), Palette.PanelLight, 24f).OutOfFocus();
        reset.AddComponent<ActionShortcut>(k =>
        {
            k.Action = GameAction.ResetVehicle;
            k.Button = button;
        });
    }

    // High over the player and a little behind its heading, swinging round after it as it turns.
    private static Camera ViewFromAbove(SceneBuilder b, SceneObject parent, SceneObject target, float distance, float height)
    {
        var camera = ViewCamera(b, parent, "TopDownCamera");
        camera.Transform.DrawnAlong = target.Transform;
        camera.Object.AddComponent<SmoothFollowCamera>(c =>
        {
            c.target = target.Transform;
            c.distance = distance;
            c.height = height;
            c.heightDamping = 4f;
            c.rotationDamping = 3f;
        });
        return camera;
    }

    private static Camera ViewCamera(SceneBuilder b, SceneObject parent, string name)
    {
        var obj = b.Create(name, parent, active: false);
        return obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 58f;
            c.Depth = 1;
            c.Far = 600f;
        });
    }

    private static Camera FollowCamera(SceneBuilder b, SceneObject parent, string name, SceneObject target, Vector3 offset, Vector3 look)
    {
        var camera = ViewCamera(b, parent, name);
        var obj = camera.Object;
        obj.AddComponent<SmoothMotion>();
        obj.AddComponent<CameraController>(c =>
        {
            c.target = target;
            c.followPosition = offset;
            c.lookAtOffset = look;
            c.followSpeed = 6f;
        });
        return camera;
    }

    // A shop sign hanging from a bracket on two chain links; it sways from a nudge at the start.
    public static void HangingSign(SceneBuilder b, SceneObject level, Vector3 foot)
    {
        var post = b.Create("SignPost", level);
        post.IsStatic = false; // sways on its chain
        post.Transform.LocalPosition = foot;
        WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#2E3440"), new Vector3(0f, 2.4f, 0f), new Vector3(0.16f, 2.4f, 0.16f), post);
        WorldKit.Shape(b, "Bracket", PrimitiveShape.Cube, Color.FromHex("#2E3440"), new Vector3(-0.9f, 4.6f, 0f), new Vector3(1.9f, 0.1f, 0.1f), post);

        // Each piece hangs from the next one up; the top link's own joint holds it to the bracket.
        var chain = b.Create("SignChain", post);
        chain.Transform.LocalPosition = new Vector3(-1.4f, 4.55f, 0f);
        var sign = ChainPiece(b, chain, "Sign", 0.95f, new Vector3(1.3f, 0.7f, 0.08f), Palette.Accent, 2f, Vector3.UnitX, new Vector3(0f, 0f, 1.6f));
        WorldKit.Shape(b, "Lettering", PrimitiveShape.Cube, Color.White, new Vector3(0f, 0f, -0.05f), new Vector3(0.9f, 0.16f, 0.01f), sign);
        ChainPiece(b, chain, "LinkB", 0.45f, new Vector3(0.05f, 0.3f, 0.05f), Color.FromHex("#9AA3AD"), 0.3f, Vector3.UnitX, new Vector3(0f, 0f, 0.6f));
        ChainPiece(b, chain, "LinkA", 0.15f, new Vector3(0.05f, 0.3f, 0.05f), Color.FromHex("#9AA3AD"), 0.3f, Vector3.UnitX, new Vector3(0f, 0f, 0.2f));
        chain.AddComponent<HingeJointConnection>();
    }

    /// <summary>A chain piece centred <paramref name="drop"/> below the chain's top, hinged at its own top edge.</summary>
    private static SceneObject ChainPiece(SceneBuilder b, SceneObject chain, string name, float drop, Vector3 size, Color color, float mass, Vector3 axis, Vector3 push)
    {
        var piece = b.Create(name, chain);
        piece.Transform.LocalPosition = new Vector3(0f, -drop, 0f);
        WorldKit.Shape(b, "Shape", PrimitiveShape.Cube, color, Vector3.Zero, size, piece);
        piece.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.AngularDrag = 0.2f;
            r.Velocity = push;
        });
        piece.AddComponent<HingeJoint>(h =>
        {
            h.Anchor = new Vector3(0f, size.Y / 2f, 0f);
            h.Axis = axis;
        });
        return piece;
    }

    // A security camera on a pole that keeps its lens on the rider's face.
    public static void WatchingCamera(SceneBuilder b, SceneObject level, Vector3 foot)
    {
        var pole = b.Create("CameraPole", level);
        pole.Transform.LocalPosition = foot;
        WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#5B6472"), new Vector3(0f, 2.2f, 0f), new Vector3(0.14f, 2.2f, 0.14f), pole);
        var head = b.Create("CameraHead", pole);
        head.IsStatic = false; // turns on its stand
        head.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
        WorldKit.Shape(b, "Housing", PrimitiveShape.Cube, Color.FromHex("#E8ECF1"), new Vector3(0f, 0f, 0.1f), new Vector3(0.28f, 0.24f, 0.55f), head);
        WorldKit.Shape(b, "Lens", PrimitiveShape.Cylinder, Color.FromHex("#10151F"), new Vector3(0f, 0f, 0.4f), new Vector3(0.16f, 0.05f, 0.16f), head, new Vector3(90f, 0f, 0f));
        Props.Glowing(b, "RecordLight", PrimitiveShape.Sphere, Palette.Bad, new Vector3(0.09f, 0.09f, 0.38f), new Vector3(0.05f, 0.05f, 0.05f), head);
        head.AddComponent<AILook>();
    }

    // A turret-like lawn sprinkler by the beach road: it swings round to spray at whoever rides past.
    public static void Sprinkler(SceneBuilder b, SceneObject level, Vector3 foot)
    {
        var stand = b.Create("Sprinkler", level);
        stand.Transform.LocalPosition = foot;
        WorldKit.Shape(b, "Stand", PrimitiveShape.Cylinder, Color.FromHex("#2F8D4E"), new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.5f, 0.3f), stand);
        var head = b.Create("Turret", stand);
        head.IsStatic = false; // turns on its stand
        head.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        WorldKit.Shape(b, "Body", PrimitiveShape.Sphere, Color.FromHex("#F2C230"), Vector3.Zero, new Vector3(0.45f, 0.4f, 0.45f), head);
        WorldKit.Shape(b, "Nozzle", PrimitiveShape.Cylinder, Color.FromHex("#3A3F47"), new Vector3(0f, 0.05f, 0.35f), new Vector3(0.1f, 0.2f, 0.1f), head, new Vector3(80f, 0f, 0f));
        var spray = b.Create("Spray", head);
        spray.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.5f);
        spray.AddComponent<ParticleSystem>(p =>
        {
            p.Rate = 60f;
            p.Lifetime = 0.9f;
            p.Speed = 7f;
            p.Size = 0.12f;
            p.Spread = 0.12f;
            p.Direction = new Vector3(0f, 0.35f, 1f);
            p.Gravity = new Vector3(0f, -9f, 0f);
            p.StartColor = Color.FromHex("#D8F1FFCC");
            p.EndColor = Color.FromHex("#9FD8FF00");
        });
        head.AddComponent<AILookUpdated>(l => l.Distance = 30f);
    }

    // Three survey drones wandering over the highway, each in its own stretch of sky along the road.
    public static void Drones(SceneBuilder b, SceneObject level, Vector3 from, float yaw)
    {
        var sky = b.Create("Drones", level);
        sky.IsStatic = false; // flies its rounds
        var along = RouteCorridors.Direction(yaw);
        for (var i = 0; i < 3; i++)
        {
            var centre = from + along * (25f + 45f * i);
            var drone = b.Create("Drone " + (i + 1), sky);
            drone.Transform.LocalPosition = centre + new Vector3(0f, 7f + i, 0f);
            Wander(drone, 0.7f, 1.4f, Vector3.Zero, new Flight(4f + i, 10f, 1.5f, 5f),
                new Vector3(centre.X - 14f, 4f, centre.Z - 14f), new Vector3(centre.X + 14f, 10f, centre.Z + 14f));
            DroneBody(b, drone);
        }
    }

    // How a wandering flier moves: its speed, how quickly it swings to a new heading, and how long it keeps one.
    private readonly record struct Flight(float Speed, float Slip, float DelayMin, float DelayMax);

    // Drones, ghosts and wisps: a capsule to bump into things with, and the wandering mind that keeps it in its box.
    private static void Wander(SceneObject flier, float radius, float height, Vector3 center, Flight flight, Vector3 boxMin, Vector3 boxMax)
    {
        flier.AddComponent<CharacterController>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Center = center;
            c.StepOffset = 0f;
        });
        flier.AddComponent<DroneAI>(d =>
        {
            d.Speed = flight.Speed;
            d.Slip = flight.Slip;
            d.AiDelayMin = flight.DelayMin;
            d.AiDelayMax = flight.DelayMax;
            d.minPositionX = boxMin.X;
            d.maxPostionX = boxMax.X;
            d.minPositionY = boxMin.Y;
            d.maxPostionY = boxMax.Y;
            d.minPositionZ = boxMin.Z;
            d.maxPositionZ = boxMax.Z;
        });
    }

    private static void DroneBody(SceneBuilder b, SceneObject drone)
    {
        var shell = Color.FromHex("#E9EDF2");
        var dark = Color.FromHex("#262B33");
        WorldKit.Shape(b, "Body", PrimitiveShape.Cube, shell, Vector3.Zero, new Vector3(0.55f, 0.22f, 0.7f), drone);
        WorldKit.Shape(b, "Camera", PrimitiveShape.Sphere, dark, new Vector3(0f, -0.18f, 0.22f), new Vector3(0.2f, 0.2f, 0.2f), drone);
        Props.Glowing(b, "Led", PrimitiveShape.Sphere, Palette.Good, new Vector3(0f, 0.13f, -0.3f), new Vector3(0.07f, 0.07f, 0.07f), drone);
        for (var k = 0; k < 4; k++)
        {
            var x = k % 2 == 0 ? -1f : 1f;
            var z = k < 2 ? -1f : 1f;
            var arm = new Vector3(x * 0.55f, 0.08f, z * 0.55f);
            WorldKit.Shape(b, "Arm", PrimitiveShape.Cube, dark, arm * 0.5f, new Vector3(0.08f, 0.05f, 0.85f), drone, new Vector3(0f, x * z * 45f, 0f));
            WorldKit.Shape(b, "Motor", PrimitiveShape.Cylinder, dark, arm, new Vector3(0.12f, 0.08f, 0.12f), drone);
            var rotor = b.Create("Rotor", drone);
            rotor.Transform.LocalPosition = arm + new Vector3(0f, 0.08f, 0f);
            rotor.AddComponent<Turntable>(t => t.DegreesPerSecond = k % 2 == 0 ? 1440f : -1440f);
            WorldKit.Shape(b, "Blade", PrimitiveShape.Cube, Color.FromHex("#3A3F47"), Vector3.Zero, new Vector3(0.6f, 0.015f, 0.07f), rotor);
        }
    }

    /// <summary>A scare zone at <paramref name="haunt"/> with a ghost drifting about it and a whispering wisp.</summary>
    public static void Haunt(SceneBuilder b, SceneObject level, string name, Vector3 haunt)
    {
        ScareZone(b, level, "ScareZone " + name, haunt);
        Ghost(b, level, "Ghost " + name, haunt + new Vector3(-3f, 0.2f, 6f), haunt);
        Whisper(b, level, haunt + new Vector3(-2f, 1.2f, -4f), haunt);
    }

    /// <summary>How far to either side of the doll, across the walkway, a passing courier wakes it.</summary>
    public const float DollReach = 6f;

    /// <summary>The doll, on a walkway baked round it, so it can walk after the player once it has screamed.</summary>
    public static void Doll(SceneBuilder b, SceneObject level, Vector3 position)
    {
        var floor = b.Create("DollWalkway", level);
        floor.Transform.LocalPosition = position with { Y = 0f };
        floor.AddComponent<NavSurface>(n =>
        {
            n.Size = new Vector3(17f, 3f, 90f);
            n.CellSize = 0.5f;
            n.AgentRadius = 0.35f;
        });

        var root = b.Create("ScaryDoll", level);
        root.IsStatic = false; // walks and turns
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = 1.6f;
            a.StoppingDistance = 0.9f;
            a.AngularSpeed = 240f;
        });
        // It faces the walkway; its volume reaches 6 m to either side of it, across the walkway to the
        // wall and to the platform edge, so a courier passing on either side wakes it.
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(3f, 2f, DollReach * 2f);
        });
        var scream = root.AddComponent<AudioSource>(s =>
        {
            s.Clip = ScareClips.Scream;
            s.Volume = 0.9f;
            s.Spatial = true;
            s.MinDistance = 4f;
            s.MaxDistance = 45f;
        });

        var look = new CharacterLook
        {
            Suit = new Material("Dress", Color.FromHex("#7A1E2C")),
            Skin = new Material("Porcelain", Color.FromHex("#F1E6DD")),
            Head = new Material("DollHair", Color.FromHex("#1A1412")),
            Shoes = new Material("DollEyes", Color.FromHex("#0A0A0A")),
            Dress = true,
            Scale = 0.62f,
        };
        var (body, animator) = CharacterModel.Build(b, root, "DollBody", look);
        // The doll is not there, and then it is.
        FadeKit.FadeKeepingColours(body, FadeType.FadeIn);
        animator.AddState(ScaryDollAI.IdleState, CharacterClips.DollIdle);
        animator.AddState(ScaryDollAI.WalkState, CharacterClips.DollWalk);
        animator.DefaultState = ScaryDollAI.IdleState;
        root.AddComponent<ScaryDollAI>(d =>
        {
            d.Agent = agent;
            d.AnimObj = animator;
            d.ScaryScrem = scream;
        });
    }

    private static void ScareZone(SceneBuilder b, SceneObject level, string name, Vector3 center)
    {
        var zone = WorldKit.Trigger(b, name, center + new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.6f, 5f), level);
        var container = b.Create("FxContainer", zone);
        var effects = new (string Name, Color From, Color To, Vector3 Direction, AudioClip Clip)[]
        {
            ("Mist", Color.FromHex("#C9B5FFEE"), Color.FromHex("#6A3FD000"), new Vector3(0f, 1f, 0f), ScareClips.Moan),
            ("Sparks", Color.FromHex("#FFF1B8FF"), Color.FromHex("#FF5A1E00"), new Vector3(0f, 0.4f, 0f), ScareClips.Whisper),
            ("Shadows", Color.FromHex("#5A0F24EE"), Color.FromHex("#10000400"), new Vector3(0f, 0.6f, 0f), ScareClips.Wail),
        };
        foreach (var (effect, from, to, direction, clip) in effects)
        {
            var fx = b.Create(effect, container);
            fx.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnActivate = false;
                p.Loop = false;
                p.Duration = 0.8f;
                p.Rate = 120f;
                p.Burst = 60;
                p.Lifetime = 1.8f;
                p.Speed = 3f;
                p.Size = 0.7f;
                p.Spread = 1f;
                p.Direction = direction;
                p.StartColor = from;
                p.EndColor = to;
                p.MaxParticles = 200;
            });
            fx.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Spatial = true;
                s.MinDistance = 3f;
                s.MaxDistance = 35f;
            });
        }

        zone.AddComponent<ScaryFX>(f => f.FxContainer = container);
    }

    private static void Ghost(SceneBuilder b, SceneObject level, string name, Vector3 position, Vector3 haunt)
    {
        var ghost = b.Create(name, level);
        ghost.IsStatic = false; // drifts about
        ghost.Tag = "Ghoost";
        ghost.Transform.LocalPosition = position;
        // A much wider box than its scare zone, so it keeps drifting in and out of it.
        Wander(ghost, 0.35f, 1.4f, new Vector3(0f, 0.8f, 0f), new Flight(2.2f, 3f, 1f, 3f),
            new Vector3(haunt.X - 8f, 0.1f, haunt.Z - 9f), new Vector3(haunt.X + 6f, 0.4f, haunt.Z + 9f));
        var sheet = new Material("GhostSheet", Color.FromHex("#E6F0FFB0")) { EmissionEnabled = true, EmissionColor = Color.FromHex("#3A4A70") };
        var look = new CharacterLook { Suit = sheet, Skin = sheet, Head = sheet, Shoes = new Material("GhostEyes", Color.FromHex("#0B0F1A")), Shins = false, Scale = 0.9f };
        var (body, animator) = CharacterModel.Build(b, ghost, "GhostBody", look);
        animator.AddState("Float", CharacterClips.GhostFloat);
        animator.DefaultState = "Float";

        // It gathers out of nothing, then keeps thinning away and coming back.
        var fades = FadeKit.FadeKeepingColours(body, FadeType.FadeIn);
        body.AddComponent<FadeCycle>(c =>
        {
            c.Fades = fades;
            c.Period = 7f;
        });
    }

    // A glowing wisp that drifts about; its whisper plays in any scare zone it enters.
    private static void Whisper(SceneBuilder b, SceneObject level, Vector3 position, Vector3 haunt)
    {
        var wisp = Props.Glowing(b, "Whisper", PrimitiveShape.Sphere, Color.FromHex("#9BE7FF"), position, new Vector3(0.25f, 0.25f, 0.25f), level);
        wisp.Tag = "ScarySFX";
        wisp.IsStatic = false; // wanders
        Wander(wisp, 0.5f, 1f, Vector3.Zero, new Flight(2f, 3f, 1f, 3f),
            new Vector3(haunt.X - 5f, 0.5f, haunt.Z - 8f), new Vector3(haunt.X, 1.5f, haunt.Z + 4f));
        wisp.AddComponent<AudioSource>(s =>
        {
            s.Clip = ScareClips.Whisper;
            s.Spatial = true;
            s.MinDistance = 1.5f;
            s.MaxDistance = 20f;
        });
    }

    // A ceiling lamp on a short chain; it swings as if a train had just gone by.
    public static void LampChain(SceneBuilder b, SceneObject level, Vector3 top)
    {
        var chain = b.Create("LampChain", level);
        chain.IsStatic = false; // swings
        chain.Transform.LocalPosition = top;
        var lamp = ChainPiece(b, chain, "Lamp", 1.0f, new Vector3(0.6f, 0.3f, 0.6f), Color.FromHex("#3C424C"), 1.5f, Vector3.UnitZ, new Vector3(1.2f, 0f, 0f));
        lamp.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cone;
        Props.Glowing(b, "Bulb", PrimitiveShape.Sphere, Color.FromHex("#FFE7A8"), new Vector3(0f, -0.15f, 0f), new Vector3(0.2f, 0.2f, 0.2f), lamp);
        for (var i = 2; i >= 0; i--)
        {
            ChainPiece(b, chain, "Link" + i, 0.125f + 0.25f * i, new Vector3(0.04f, 0.25f, 0.04f), Color.FromHex("#9AA3AD"), 0.2f, Vector3.UnitZ, new Vector3(0.2f * i, 0f, 0f));
        }

        chain.AddComponent<HingeJointConnection>();
    }
}
