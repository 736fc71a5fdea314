namespace ErrandRun.Game.Controls;

/// <summary>The courier's stance, each with its own hand points.</summary>
public enum PlayerState
{
    Locomotion = 0,
    Aiming = 1,
}
