using ErrandRun.Game.Mission;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// A level's hour and weather laid over its mode's look: the sky, the ambient light, the fog and the
/// sun. At <see cref="IsNight"/> the sun is all but out and the level's lamps do the lighting.
/// </summary>
public sealed record TimeOfDay(string Name, SkyLook Sky, Color SunColor, float SunIntensity)
{
    public static readonly TimeOfDay Dawn = new("dawn", new SkyLook(Color.FromHex("#5F7FBF"), Color.FromHex("#F4B59A"), new Color(0.42f, 0.38f, 0.42f),
        Color.FromHex("#E8B9A6"), 60f, 280f), Color.FromHex("#FFC39A"), 0.8f);

    public static readonly TimeOfDay Dusk = new("dusk", new SkyLook(Color.FromHex("#2E3468"), Color.FromHex("#F08A4B"), new Color(0.36f, 0.3f, 0.34f),
        Color.FromHex("#C7775A"), 50f, 240f), Color.FromHex("#FF9A55"), 0.7f);

    public static readonly TimeOfDay Night = new("night", new SkyLook(Color.FromHex("#03050C"), Color.FromHex("#10162A"), new Color(0.1f, 0.11f, 0.17f),
        Color.FromHex("#070A12"), 12f, 110f), Color.FromHex("#8FA3D9"), 0.08f);

    public static readonly TimeOfDay Rain = new("rain", new SkyLook(Color.FromHex("#59626D"), Color.FromHex("#9AA3AD"), new Color(0.4f, 0.42f, 0.46f),
        Color.FromHex("#858E98"), 20f, 150f), Color.FromHex("#C9D2DC"), 0.35f);

    public static readonly TimeOfDay Haze = new("haze", new SkyLook(Color.FromHex("#B9A57E"), Color.FromHex("#E6D3A8"), new Color(0.55f, 0.5f, 0.42f),
        Color.FromHex("#D9C49A"), 25f, 170f), Color.FromHex("#FFE2A8"), 0.95f);

    public bool IsNight => ReferenceEquals(this, Night);

    /// <summary>Lays this hour over <paramref name="look"/>, which already holds the mode's own look.</summary>
    public void Apply(EnvironmentLook look, Light sun)
    {
        Sky.Apply(look);
        look.Sun = sun;
        look.SunColor = SunColor;
        look.SunIntensity = SunIntensity;
    }
}
