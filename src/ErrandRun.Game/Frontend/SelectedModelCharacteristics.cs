using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Frontend;

/// <summary>One vehicle of the vehicle screen: ratings (0 to 100), price and its three textures.</summary>
public sealed class SelectedModelCharacteristics
{
    /// <summary>Display name; not part of the ratings, shown on the nameplate.</summary>
    public string Name { get; set; } = "";

    public float Speed { get; set; }

    public float Brakes { get; set; }

    public float RoadGrip { get; set; }

    public int Price { get; set; }

    public Texture2D? SkinTexture { get; set; }

    public Texture2D? HelmatTexture { get; set; }

    public Texture2D? BikeTexture { get; set; }
}
