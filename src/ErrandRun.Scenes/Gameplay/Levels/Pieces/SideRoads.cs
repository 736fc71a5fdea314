using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>How the side roads of the pieces are laid.</summary>
internal static class SideRoads
{
    public static readonly PathStyle Style = new(WorldTextures.Asphalt, PieceColors.SideRoad, 8f, Color.White);
}
