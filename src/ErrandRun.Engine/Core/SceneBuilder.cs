namespace ErrandRun.Engine.Core;

/// <summary>
/// What a scene's builder gets: a way to create the scene's objects. Objects created here get no
/// hooks until the whole scene is built, so designer fields can be set in any order.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameEngine engine, Scene scene)
    {
        Engine = engine;
        Scene = scene;
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    /// <summary>Creates an object; with no parent it becomes a root of the scene.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true) =>
        Engine.CreateObject(name, parent, active);
}
