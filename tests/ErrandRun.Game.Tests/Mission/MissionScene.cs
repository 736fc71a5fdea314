using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Mission;

/// <summary>A headless engine running one test scene built by the caller, stepped at a fixed frame.</summary>
internal sealed class MissionScene : GameRun
{
    /// <summary>Where a body waits outside every volume the tests place at the origin.</summary>
    public static readonly Vector3 Away = new(50f, 0f, 0f);

    private MissionScene(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>Builds the scene, loads it and runs its first frame.</summary>
    public static MissionScene Start(Action<SceneBuilder> build, Action<IPreferenceStore>? seed = null) =>
        new(StartEngine(new SceneCatalog().Add("Test", build), seed: seed));

    /// <summary>A task controller with <paramref name="tasks"/> children (the first shown) and a transparent fader.</summary>
    public static (TaskController Controller, SceneObject[] Tasks) TaskList(SceneBuilder b, int tasks, bool withFader = true)
    {
        UiImage? fader = null;
        if (withFader)
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var image = b.Create("Fader", canvas);
            image.AddComponent<UiRect>().Stretch();
            fader = image.AddComponent<UiImage>(i => i.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f));
        }

        var root = b.Create("Tasks");
        var controller = root.AddComponent<TaskController>(c => c.Fader = fader);
        var children = new SceneObject[tasks];
        for (var i = 0; i < tasks; i++)
        {
            children[i] = b.Create("Task " + (i + 1), root, active: i == 0);
        }

        return (controller, children);
    }

    /// <summary>A body that moves like the player's: a character controller, with the player marker when <paramref name="isPlayer"/>.</summary>
    public static SceneObject Body(SceneBuilder b, string name, Vector3 position, bool isPlayer = true)
    {
        var body = b.Create(name);
        body.Transform.LocalPosition = position;
        body.AddComponent<CharacterController>();
        if (isPlayer)
        {
            body.AddComponent<FirstPersonPlayer>();
        }

        return body;
    }

    /// <summary>A trigger volume of 4 units at <paramref name="position"/>.</summary>
    public static SceneObject Volume(SceneBuilder b, string name, Vector3 position, string tag = SceneObject.Untagged)
    {
        var volume = b.Create(name);
        volume.Tag = tag;
        volume.Transform.LocalPosition = position;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4f, 4f, 4f);
        });
        return volume;
    }

    /// <summary>Moves an object and runs a few frames so the physics steps see the new overlap.</summary>
    public void MoveTo(SceneObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        Run(0.1f);
    }

    /// <summary>Takes a body into the volume at the origin, out again and back in: a one-shot trigger must fire once.</summary>
    public void EnterTwice(SceneObject body)
    {
        MoveTo(body, Vector3.Zero);
        MoveTo(body, Away);
        MoveTo(body, Vector3.Zero);
    }
}
