using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Shared.Characters;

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
        player.IsStatic = false; // rides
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

        // What the watching hazards turn to: the rider's face, on foot or riding.
        var face = b.Create("Face", player);
        face.Tag = "Face";
        face.Transform.LocalPosition = new Vector3(0f, 1.55f, 0.1f);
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
        // At 112.5 degrees a second, turns held for whole tenths of a second land on the compass
        // points: 0.4 s is half a right angle, 0.8 s a right angle.
        var walking = player.AddComponent<WalkingController>(w =>
        {
            w.Head = head;
            w.TurnRate = 112.5f;
        });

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
        chase.AddComponent<ChaseZoom>();
        // Sounds in the world are heard from where the player is, whichever view is on the screen.
        player.AddComponent<AudioListener>();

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
        // Goes down one level for each name and looks only at direct children.
        // "Vehicle/FrontWheel" needs a child Vehicle under the root and a child FrontWheel under
        // that; a wheel nested deeper is not found.
        var node = root;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            // The search stops at the first match, so among children of the same name the one with
            // the lowest index wins.
            for (var i = 0; i < node.Transform.ChildCount && next is null; i++)
            {
                var child = node.Transform.GetChild(i).Object;
                next = child.Name == name ? child : null;
            }

            if (next is null)
            {
                // A name missing at any level ends the whole search, so no partly matched node is
                // returned.
                return null;
            }

            node = next;
        }

        return node;
    }

    // The courier on foot, carrying the parcel out in front with both hands (the Aiming stance);
    // the other stance holds it at the hip with one hand. The head camera sits just in front.
    private static SceneObject BuildWalker(SceneBuilder b, SceneObject player)
    {
        // Inactive from the start, since the vehicle model is the one shown first; PlayerRig
        // receives both models.
        var walker = b.Create("WalkerModel", player, active: false);
        var look = new CharacterLook
        {
            Suit = VehicleLooks.SkinMaterial,
            Skin = new Material("Skin", Color.FromHex("#D9A27C")),
            Head = new Material("Hair", Color.FromHex("#3B2A20")),
            Shoes = new Material("Shoes", Color.FromHex("#1E2228")),
            Pack = VehicleLooks.BikeMaterial,
        };
        var (courier, animator) = CharacterModel.Build(b, walker, "Courier", look);
        CharacterModel.AddCourierStates(animator);
        // The hands are placed by the IKControl added below, on top of the animated states, so the
        // animator's IK pass has to be on.
        animator.IkPass = true;
        courier.AddComponent<StrideDriver>(s => s.Animator = animator);

        var parcel = b.Create("Parcel", courier);
        // The same place as the "ParcelAhead" stance, which fits the starting state of Aiming;
        // keep the two equal so the parcel does not jump at the start.
        parcel.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.36f);
        WorldKit.Shape(b, "Box", PrimitiveShape.Cube, Color.FromHex("#B98A55"), Vector3.Zero, new Vector3(0.36f, 0.27f, 0.3f), parcel);
        // The box is 0.27 high, so its top lies at 0.135; tape 0.01 thick centred at 0.14 rests
        // exactly on it.
        WorldKit.Shape(b, "Tape", PrimitiveShape.Cube, Color.FromHex("#E9D9A6"), new Vector3(0f, 0.14f, 0f), new Vector3(0.08f, 0.01f, 0.31f), parcel);

        // Stances hang from the courier, not from the parcel, so each stays a fixed spot on the
        // body for the parcel to be held at. A null hand means the stance gives that hand no grip.
        IKPointsClass Stance(string name, Vector3 parcelAt, Vector3 parcelTurn, Transform? left, Transform? right)
        {
            var pose = b.Create(name, courier);
            pose.Transform.LocalPosition = parcelAt;
            pose.Transform.LocalEulerAngles = parcelTurn;
            return new IKPointsClass { GunTransform = pose, leftHand = left, rightHand = right };
        }

        // Grips are children of the parcel, so they travel and tilt with it whichever stance is in
        // use.
        Transform Grip(string name, Vector3 at, Vector3 turn)
        {
            var grip = b.Create(name, parcel);
            grip.Transform.LocalPosition = at;
            grip.Transform.LocalEulerAngles = turn;
            return grip.Transform;
        }

        // The box is 0.36 wide, so grips at 0.2 to either side lie just outside its faces at 0.18.
        // The one underneath, at -0.16, lies just below the bottom at -0.135.
        var leftSide = Grip("HoldL", new Vector3(-0.2f, -0.02f, 0f), new Vector3(-80f, 0f, -20f));
        var rightSide = Grip("HoldR", new Vector3(0.2f, -0.02f, 0f), new Vector3(-80f, 0f, 20f));
        var underneath = Grip("HoldUnder", new Vector3(0.05f, -0.16f, 0f), new Vector3(-60f, 0f, 0f));
        courier.AddComponent<IKControl>(k =>
        {
            k.player = courier.Transform;
            k.playerState = PlayerState.Aiming;
            k.ikActive = true;
            k.Gun = parcel;
            k.IKPoints =
            [
                Stance("ParcelAtHip", new Vector3(0.3f, 0.9f, 0.12f), new Vector3(0f, 0f, 8f), null, underneath),
                Stance("ParcelAhead", new Vector3(0f, 1.05f, 0.36f), Vector3.Zero, leftSide, rightSide),
            ];
        });
        return walker;
    }
}
