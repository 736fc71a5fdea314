using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>The colours the pieces share.</summary>
internal static class PieceColors
{
    public static readonly Color Stripe = Color.FromHex("#FF8A1E");
    public static readonly Color Concrete = Color.FromHex("#B9BEC6");

    /// <summary>The grey of a side road.</summary>
    public static readonly Color SideRoad = Color.FromHex("#9AA0A8");
}
