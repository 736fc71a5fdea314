namespace ErrandRun.Game.Effects.Settings;

/// <summary>Which kind of renderer the children of a fading object carry.</summary>
public enum SkinType
{
    MeshRenderer = 0,
    SkinMeshRenderer = 1,
}
