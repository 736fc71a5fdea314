/*
 * Gives the game the texts and textures of one creative and records which scene objects display
 * them. NativeAdLoader creates it after a successful load. The public Register methods each pass
 * their own part to the private Register, which appends to the list that Registered exposes.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.AdNetworks;

/// <summary>A native ad: parts the game lays out itself, and the display objects it registers for them.</summary>
public sealed class NativeAd
{
    private readonly AdRuntime _runtime;
    private readonly NativeCreative _creative;
    private readonly List<(NativeAdPart Part, SceneObject Display)> _registered = new();
    /// <summary>
    /// Built on the first GetIconTexture call and kept, so later calls return the same texture.
    /// </summary>
    private Texture2D? _icon;

    internal NativeAd(AdRuntime runtime, NativeCreative creative)
    {
        _runtime = runtime;
        _creative = creative;
    }

    /// <summary>Display objects registered so far, in order.</summary>
    public IReadOnlyList<(NativeAdPart Part, SceneObject Display)> Registered => _registered;

    public Texture2D GetIconTexture() => _icon ??= AdPictures.Icon("TestAd/NativeIcon/" + _creative.Advertiser, _creative.Colour);

    public Texture2D GetAdChoicesLogoTexture() => _runtime.ChoicesMark;

    public string GetHeadlineText() => _creative.Headline;

    public string GetCallToActionText() => _creative.CallToAction;

    public string GetAdvertiserText() => _creative.Advertiser;

    public bool RegisterIconObject(SceneObject? display) => Register(NativeAdPart.Icon, display);

    public bool RegisterAdChoicesLogoObject(SceneObject? display) => Register(NativeAdPart.ChoicesLogo, display);

    public bool RegisterHeadlineTextObject(SceneObject? display) => Register(NativeAdPart.Headline, display);

    public bool RegisterCallToActionObject(SceneObject? display) => Register(NativeAdPart.CallToAction, display);

    public bool RegisterAdvertiserTextObject(SceneObject? display) => Register(NativeAdPart.Advertiser, display);

    /// <summary>
    /// Returns false and records nothing when the display object does not exist. Registering a part
    /// twice adds a second entry rather than replacing the first, so readers of Registered must
    /// expect repeats.
    /// </summary>
    private bool Register(NativeAdPart part, SceneObject? display)
    {
        if (!display.Exists())
        {
            return false;
        }

        _registered.Add((part, display));
        return true;
    }
}
