using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// An environment's atmosphere, set once at start: linear distance fog, the environment's decoration
/// set, and its background music, played only when the music switch is on.
/// </summary>
public sealed class FogController : Component
{
    public const string MusicKey = "Music";

    public AudioSource? BGM { get; set; }

    public AudioClip? SuggestedBgm { get; set; }

    public float fogStartDistance { get; set; } = 30f;

    public float fogEndDistance { get; set; } = 200f;

    public Color fogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    public EnvironmentType environment { get; set; }

    /// <summary>Decoration sets by environment: city, desert, subway, beach.</summary>
    public SceneObject?[] Env_ { get; set; } = [];

    /// <summary>Shows the decoration set of <see cref="environment"/>; the other sets keep their state.</summary>
    public void onEnvSelect()
    {
        var index = (int)environment;
        if (index is < 0 or > 3)
        {
            return;
        }

        if (index >= Env_.Length || !Env_[index].Exists())
        {
            EffectFaults.Missing(this, $"{nameof(Env_)}[{index}]", "is empty");
            return;
        }

        Env_[index]!.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        // Whether fog is drawn at all is the scene's lighting choice; this sets its shape and colour.
        Render.FogStart = fogStartDistance;
        Render.FogEnd = fogEndDistance;
        Render.FogColor = fogColor;
        onEnvSelect();
        StartMusic();
    }

    private void StartMusic()
    {
        if (BGM is null)
        {
            EffectFaults.Missing(this, nameof(BGM), "is empty");
            return;
        }

        BGM.Clip = SuggestedBgm;
        switch (Prefs.GetInt(MusicKey))
        {
            case 1:
                BGM.Play();
                break;
            case 0:
                BGM.Stop();
                break;
        }
    }
}
