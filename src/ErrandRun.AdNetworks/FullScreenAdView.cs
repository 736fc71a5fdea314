/*
 * Builds one hidden object tree in the constructor and reuses it for each full-screen ad. Begin
 * stores the request, resets the countdown and reveals the tree; Tick then has to be fed real
 * seconds to move the countdown on, raise Earned at the end of a rewarded ad and act out a
 * simulated viewer. The close button and that viewer both end in Close, which hides the tree and
 * reports through Closed. A non-null _request marks a running show, and Refresh must only run
 * while it is set.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.AdNetworks;

/// <summary>
/// The full-screen test ad on the overlay: a dimmed backdrop, a card labelled "Test ad", a picture,
/// a countdown with a progress bar and a close button ("Skip" before the end, "Close" after).
/// One view is reused for every show; nothing is allocated per frame.
/// </summary>
internal sealed class FullScreenAdView
{
    public const string CloseButtonName = "TestAdClose";

    private readonly AdRuntime _runtime;
    private readonly SceneObject _root;
    private readonly UiText _subtitle;
    private readonly RawImage _picture;
    private readonly UiText _countdown;
    private readonly UiImage _progress;
    private readonly SceneObject _closeObject;
    private readonly UiText _closeLabel;
    private FullScreenAdRequest? _request;
    /// <summary>
    /// Real seconds since Begin, summed from the deltas given to Tick.
    /// </summary>
    private float _elapsed;
    private bool _finished;
    /// <summary>
    /// The whole second the labels were last written for; -1 matches no countdown value, so the
    /// first Refresh writes them.
    /// </summary>
    private int _shownSecond;
    /// <summary>
    /// Elapsed seconds at which the simulated viewer skips, or negative when this show is not
    /// skipped.
    /// </summary>
    private float _viewerSkipsAt;

    public FullScreenAdView(AdRuntime runtime, SceneObject overlay)
    {
        _runtime = runtime;
        var engine = runtime.Engine;
        _root = engine.CreateObject("TestAdScreen", overlay);
        _root.AddComponent<UiRect>().Stretch();
        _root.AddComponent<InputCapture>();

        var backdrop = engine.CreateObject("Backdrop", _root);
        backdrop.AddComponent<UiRect>().Stretch();
        backdrop.AddComponent<UiImage>().Color = new Color(0.02f, 0.03f, 0.06f, 0.86f);

        var card = AdUi.Panel(engine, _root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 520f), AdUi.Card, 26f);
        card.OutlineWidth = 2f;
        card.OutlineColor = AdUi.Edge;
        var top = new Vector2(0.5f, 0f);
        AdUi.Label(engine, card.Object, "Title", "Test ad", top, new Vector2(0f, 18f), new Vector2(700f, 72f), 56f, AdUi.Gold, bold: true);
        _subtitle = AdUi.Label(engine, card.Object, "Subtitle", "", top, new Vector2(0f, 88f), new Vector2(700f, 34f), 24f, AdUi.Muted);
        _picture = AdUi.Picture(engine, card.Object, "Picture", top, new Vector2(0f, 134f), new Vector2(512f, 256f),
            runtime.Picture("Main network", AdFormat.Interstitial));
        AdUi.Label(engine, card.Object, "Note", "A sample ad for testing. Nothing is advertised.", top, new Vector2(0f, 396f),
            new Vector2(700f, 28f), 19f, AdUi.Muted);

        var bottomLeft = new Vector2(0f, 1f);
        _countdown = AdUi.Label(engine, card.Object, "Countdown", "", bottomLeft, new Vector2(28f, -44f), new Vector2(420f, 44f), 28f,
            AdUi.Text, bold: true, align: TextAlign.MiddleLeft);
        var bar = AdUi.Panel(engine, card.Object, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(704f, 12f),
            new Color(1f, 1f, 1f, 0.15f), 6f);
        var fill = engine.CreateObject("Fill", bar.Object);
        fill.AddComponent<UiRect>().Stretch();
        _progress = fill.AddComponent<UiImage>();
        _progress.Color = AdUi.Gold;
        _progress.CornerRadius = 6f;
        _progress.Type = ImageType.Filled;
        _progress.PointerTarget = false;

        var close = AdUi.Panel(engine, card.Object, CloseButtonName, new Vector2(1f, 1f), new Vector2(-24f, -42f), new Vector2(180f, 60f),
            AdUi.Accent, 22f);
        close.OutlineWidth = 2f;
        close.OutlineColor = AdUi.Edge;
        var button = close.Object.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(Close);
        _closeLabel = AdUi.Label(engine, close.Object, "Label", "Close", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(172f, 52f), 28f,
            AdUi.Text, bold: true);
        _closeObject = close.Object;
        _root.SetActive(false);
    }

    public bool IsShowing => _request is not null;

    public void Begin(FullScreenAdRequest request)
    {
        _request = request;
        _elapsed = 0f;
        _finished = false;
        _shownSecond = -1;
        // The skip is decided once per show, at the halfway point: a 10-second ad that rolls a
        // skip gets 5, otherwise -1 turns it off.
        _viewerSkipsAt = _runtime.Roll(request.Settings.SkipProbability) ? request.Settings.ShowSeconds * 0.5f : -1f;
        _subtitle.Text = request.NetworkName + " · " + request.FormatName;
        _picture.Texture = _runtime.Picture(request.NetworkName, request.Format);
        // Hidden first because the last show may have left the button visible; Refresh brings it
        // back at once if SkipAfter is zero.
        _closeObject.SetActive(false);
        _root.SetActive(true);
        Refresh();
    }

    public void Tick(float realDelta)
    {
        var request = _request;
        if (request is null)
        {
            return;
        }

        _elapsed += realDelta;
        // A negative length counts as zero, so such an ad finishes on its first Tick.
        var length = Math.Max(0f, request.Settings.ShowSeconds);
        if (!_finished && _elapsed >= length)
        {
            // Set before Earned runs, so the reward is raised once per show and a Close from
            // inside the callback already reports a finished ad.
            _finished = true;
            if (request.Rewarded)
            {
                request.Earned?.Invoke();
            }
        }

        // Earned runs the requester's code, which may have ended the show; Refresh would then read
        // a null request.
        if (!IsShowing)
        {
            return;
        }

        Refresh();
        var closeDelay = request.Profile.ViewerCloseDelay;
        // Finishing wins over skipping: if one long frame passes both the halfway point and the
        // end, the ad counts as finished.
        var viewerSkips = !_finished && _viewerSkipsAt >= 0f && _elapsed >= _viewerSkipsAt;
        // A negative delay leaves a finished ad open until the button is clicked. With a 10-second
        // ad and a delay of 2, the viewer closes it at 12.
        var viewerCloses = _finished && closeDelay >= 0f && _elapsed >= length + closeDelay;
        if (viewerSkips || viewerCloses)
        {
            Close();
        }
    }

    private void Refresh()
    {
        var request = _request!;
        var length = Math.Max(0f, request.Settings.ShowSeconds);
        // A zero-length ad shows a full bar, which also avoids dividing by zero.
        _progress.FillAmount = length <= 0f ? 1f : _elapsed / length;

        // Rounded up, so 9.2 seconds into a 10-second ad the label still says 1. The text is
        // rebuilt only when this number changes, not on each frame.
        var second = _finished ? 0 : (int)MathF.Ceiling(length - _elapsed);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdown.Text = second > 0
                ? (request.Rewarded ? "Reward in " : "Ad ends in ") + second
                : request.Rewarded ? "Reward earned!" : "Thanks for watching";
            _closeLabel.Text = _finished ? "Close" : "Skip";
        }

        // A SkipAfter longer than the ad keeps the button hidden until the countdown has run out.
        var closable = _finished || _elapsed >= request.Settings.SkipAfter;
        if (closable != _closeObject.ActiveSelf)
        {
            _closeObject.SetActive(closable);
        }
    }

    private void Close()
    {
        var request = _request;
        if (request is null)
        {
            return;
        }

        // Cleared before Closed is called, so the callback sees no running show and can begin
        // another, and a second Close does nothing.
        _request = null;
        _root.SetActive(false);
        request.Closed(_finished);
    }
}
