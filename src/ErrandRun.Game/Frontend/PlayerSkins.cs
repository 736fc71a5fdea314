using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Frontend;

/// <summary>One vehicle's look for the gameplay rider: rider skin, vehicle body and helmet.</summary>
public sealed class PlayerSkins
{
    public Texture2D? SkinTexture { get; set; }

    public Texture2D? HelmatTexture { get; set; }

    public Texture2D? BikeTexture { get; set; }
}
