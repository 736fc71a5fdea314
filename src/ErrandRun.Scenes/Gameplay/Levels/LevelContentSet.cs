using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>What the level content hands the gameplay scene's controller to wire up.</summary>
public sealed class LevelContentSet
{
    /// <summary>One level container per mode (City, Desert, Subway, Beach); child i is level index i, inactive.</summary>
    public required SceneObject[] ModeContainers { get; init; }

    /// <summary>One start-marker container per mode; child i is the start marker of level index i.</summary>
    public required SceneObject[] ModePositionContainers { get; init; }

    /// <summary>One record per level index of the mode being played (its countdown).</summary>
    public required LevelsData[] Levels { get; init; }

    /// <summary>The story text of each level index of the mode being played.</summary>
    public required string[] StoryTexts { get; init; }

    /// <summary>The player placed on the start marker; may be absent.</summary>
    public SceneObject? Player { get; init; }

    /// <summary>Content shown while the guided demo is still to be played ("Demo" = 0).</summary>
    public required SceneObject DemoGame { get; init; }

    /// <summary>Content of the real game ("Demo" = 1).</summary>
    public required SceneObject ActualGame { get; init; }
}
