using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Pulses whatever its object carries, all in step with w = ping-pong(time × speed, 1): a sprite and a
/// text between <see cref="col1"/> and <see cref="col2"/>, a mesh between red and white, a light's
/// intensity between 0 and 5 and a canvas group's opacity between 0.4 and 1.
/// </summary>
#pragma warning disable CS8981 // the component's own all-lower-case name, kept as the scenes know it
public sealed class flasher : Component
#pragma warning restore CS8981
{
    public const float MaxLightIntensity = 5f;

    private SpriteRenderer? _sprite;
    private MeshRenderer? _mesh;
    private Light? _light;
    private CanvasGroup? _group;
    private UiText? _text;

    public float speed { get; set; } = 1f;

    public Color col1 { get; set; } = Color.White;

    public Color col2 { get; set; } = Color.White;

    protected override void OnFirstFrame()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _mesh = GetComponent<MeshRenderer>();
        _light = GetComponent<Light>();
        _group = GetComponent<CanvasGroup>();
        _text = GetComponent<UiText>();
        if (_sprite is null && _mesh is null && _light is null && _group is null && _text is null)
        {
            EffectFaults.Missing(this, "its object", "has no sprite, mesh renderer, light, canvas group or text");
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        var w = EffectMath.PingPong((float)Time.SinceStart * speed, 1f);
        if (_sprite is not null)
        {
            _sprite.Material.Color = Color.Lerp(col1, col2, w);
        }

        if (_mesh is not null)
        {
            _mesh.Material.Color = Color.Lerp(Color.Red, Color.White, w);
        }

        if (_light is not null)
        {
            _light.Intensity = MathUtil.Lerp(0f, MaxLightIntensity, w);
        }

        if (_group is not null)
        {
            _group.Alpha = MathUtil.Lerp(0.4f, 1f, w);
        }

        if (_text is not null)
        {
            _text.Color = Color.Lerp(col1, col2, w);
        }
    }
}
