namespace ErrandRun.Engine.Core;

/// <summary>
/// What a scene's builder gets: a way to create the scene's objects. Objects created here get no
/// hooks until the whole scene is built, so designer fields can be set in any order. What a builder
/// makes is scenery until told otherwise: it is marked <see cref="SceneObject.IsStatic"/>, and a
/// builder clears the mark on whatever moves (a vehicle, a character, a door, a spinning pickup).
/// Objects made while the game runs (and copies of templates) are not marked.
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
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = Engine.CreateObject(name, parent, active);
        obj.IsStatic = true;
        return obj;
    }
}
