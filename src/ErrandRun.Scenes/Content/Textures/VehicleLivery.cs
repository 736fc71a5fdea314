using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Content.Textures;

/// <summary>The colours and graphic a vehicle's three textures are painted from.</summary>
public sealed record VehicleLivery(
    Color Body,
    Color BodyAccent,
    Color Suit,
    Color SuitAccent,
    Color Helmet,
    Color HelmetAccent,
    LivePattern Pattern);
