using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>References of the vehicle tutorial's hints, kept for the scene; no behaviour.</summary>
public sealed class Tutorial : Component
{
    private static readonly EngineLocal<Tutorial?> Current = new(null);

    public static Tutorial? instance { get => Current.Value; set => Current.Value = value; }

    public SceneObject? tapToRace { get; set; }

    public SceneObject? ReleaseToStop { get; set; }

    public SceneObject? HereYouGo { get; set; }
}
