/*
 * Builds the common scene for the first-person tests and starts an engine on it. Start lays out
 * the floor and the player, lets the caller add controllers, and returns a wrapper that steps the
 * engine through GameRun and gives access to the player.
 */
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Tests.FirstPerson;

/// <summary>A flat floor and a player body with the kit's input manager, ready for a controller.</summary>
internal sealed class KitScene : GameRun
{
    private KitScene(GameEngine engine, SceneObject player)
        : base(engine)
    {
        Player = player;
    }

    public SceneObject Player { get; }

    public FirstPersonInput InputManager => Player.GetComponent<FirstPersonInput>()!;

    public static KitScene Start(Action<SceneBuilder, SceneObject> addControllers)
    {
        SceneObject? player = null;
        var engine = StartEngine(new SceneCatalog().Add("Test", b =>
            {
                var floor = b.Create("Floor");
                // Lowering a floor one unit high by half a unit puts its top at y = 0, just under
                // the player's start at 0.05.
                floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
                floor.Transform.LocalScale = new Vector3(400f, 1f, 400f);
                floor.AddComponent<BoxCollider>();
                player = b.Create("Player");
                player.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
                player.AddComponent<CharacterController>();
                player.AddComponent<FirstPersonPlayer>();
                player.AddComponent<FirstPersonInput>();
                // Called last, so that added controllers find the body and input components
                // already on the player.
                addControllers(b, player);
            }));
        return new KitScene(engine, player!);
    }
}
