using System.Numerics;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.FirstPerson;
using ErrandRun.Host.Physics;
using ErrandRun.Host.Rendering;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Player;

/// <summary>
/// The player: one body (character controller, player marker, the level reporters that watch what
/// it touches) that rides the equipped vehicle under the chase camera or walks with a head camera.
/// </summary>
public static class PlayerPrefab
{
    public static PlayerRig Build(SceneBuilder b)
    {
        var player = b.Create("Player");
        player.Tag = "Player";
        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 1.7f;
            c.Center = new Vector3(0f, 0.85f, 0f);
            c.StepOffset = 0.35f;
        });
        player.AddComponent<SmoothMotion>();
        player.AddComponent<FirstPersonPlayer>();
        player.AddComponent<FirstPersonInput>();
        player.AddComponent<CheckTriggers>();
        player.AddComponent<GameController>();

        var vehicle = b.Create("VehicleModel", player);
        var model = RiderModel.Build(b, vehicle);
        player.AddComponent<UpgradePlayerStat>(u =>
        {
            u.SkinMaterial = VehicleLooks.SkinMaterial;
            u.BikeMaterial = VehicleLooks.BikeMaterial;
            u.HelmatMaterial = VehicleLooks.HelmatMaterial;
            u.playerSkins = VehicleLooks.CreateSkinTable();
            u.bikeUpgradeData = VehicleLooks.CreateUpgradeData();
        });

        var walker = BuildWalker(b, player);
        var head = b.Create("Head", player, active: false);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.35f);
        var headCamera = WorldKit.Camera(b, "HeadCamera", Vector3.Zero, Vector3.Zero, 70f, head);
        headCamera.Depth = 1;
        headCamera.Far = 400f;

        var riding = player.AddComponent<RidingController>(r =>
        {
            r.Model = vehicle;
            r.Wheels = [Child(model, "Vehicle/FrontWheel"), Child(model, "Vehicle/RearWheel")];
        });
        var walking = player.AddComponent<WalkingController>(w => w.Head = head);

        var chase = b.Create("ChaseCamera");
        chase.Tag = "MainCamera";
        chase.Transform.LocalPosition = new Vector3(0f, 3f, -7f);
        chase.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.Depth = 1;
            c.Far = 600f;
        });
        chase.AddComponent<SmoothMotion>();
        chase.AddComponent<CameraController>(c =>
        {
            c.target = player;
            c.followPosition = new Vector3(0f, 2.5f, -6f);
            c.lookAtOffset = new Vector3(0f, 1.2f, 4f);
            c.followSpeed = 7f;
        });

        return player.AddComponent<PlayerRig>(r =>
        {
            r.Riding = riding;
            r.Walking = walking;
            r.VehicleModel = vehicle;
            r.WalkerModel = walker;
            r.ChaseCamera = chase;
            r.HeadCamera = head;
            r.ChaseSnapOffset = new Vector3(0f, 2.5f, -6f);
        });
    }

    // The rider model names its wheels by path; a missing one is simply not rolled.
    private static SceneObject? Child(SceneObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < node.Transform.ChildCount && next is null; i++)
            {
                var child = node.Transform.GetChild(i).Object;
                next = child.Name == name ? child : null;
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    // The body on foot; it casts the walker's shadow, and the head camera sits just in front of it.
    private static SceneObject BuildWalker(SceneBuilder b, SceneObject player)
    {
        var walker = b.Create("WalkerModel", player, active: false);
        var jacket = Color.FromHex("#FF8A1E");
        WorldKit.Shape(b, "Body", PrimitiveShape.Capsule, jacket, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.8f, 0.45f), walker);
        return walker;
    }
}
