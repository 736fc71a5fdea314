using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Gameplay.Hud;

/// <summary>
/// The in-level heads-up display: coins top left, the timer pill top centre with the low-time glow and
/// the watch-video button, the hint under it, and pause top right.
/// </summary>
public static class HudBuilder
{
    // The top-centre banner ad sits above the timer row.
    private const float TimerTop = 72f;

    public static void Build(SceneBuilder b, SceneObject canvas, gameManager level)
    {
        var hud = UiKit.Group(b, canvas, "Hud");
        level.hud = hud;

        // Coins.
        var coins = UiKit.Panel(b, hud, "CoinsPill", Palette.Panel, 32f);
        coins.Place(UiKit.TopLeft, new Vector2(24f, 20f), new Vector2(200f, 64f));
        Outline(coins);
        UiKit.Image(b, coins.Object, "CoinIcon", SpriteArt.Coin, Color.White).Place(UiKit.Left, new Vector2(10f, 0f), new Vector2(46f, 46f));
        var coinsCount = UiKit.Text(b, coins.Object, "CoinsCount", "0", 34f, TextAlign.MiddleLeft, Palette.Gold, bold: true)
            .Place(UiKit.Left, new Vector2(66f, 0f), new Vector2(124f, 64f)).Object;
        coinsCount.AddComponent<CounterPop>();
        level.CoinsCountTxt = coinsCount.GetComponent<UiText>();
        level.CheckpointText = UiKit.Text(b, hud, "CheckpointText", "", 28f, TextAlign.MiddleLeft, Palette.Text, bold: true)
            .Place(UiKit.TopLeft, new Vector2(30f, 94f), new Vector2(360f, 36f)).Object.GetComponent<UiText>();

        // Timer: shown by the first countdown tick only, so untimed levels never see it.
        var timeUi = UiKit.Group(b, hud, "TimeUi");
        level.TimeUi = timeUi;
        var alarm = UiKit.Panel(b, timeUi, "TimeAlarm", Palette.Bad, 40f, active: false);
        alarm.Place(UiKit.Top, new Vector2(0f, TimerTop - 6f), new Vector2(276f, 76f));
        level.timeAlarm = alarm.Object;
        var pill = UiKit.Panel(b, timeUi, "TimerPill", Palette.Panel, 32f);
        pill.Place(UiKit.Top, new Vector2(0f, TimerTop), new Vector2(264f, 64f));
        Outline(pill);
        UiKit.Image(b, pill.Object, "ClockIcon", SpriteArt.Clock, Color.White).Place(UiKit.Left, new Vector2(12f, 0f), new Vector2(42f, 42f));
        var timerRect = UiKit.Text(b, pill.Object, "TimerText", "00:00:00", 34f, TextAlign.MiddleCenter, Palette.Text, bold: true)
            .Place(UiKit.Left, new Vector2(58f, 0f), new Vector2(196f, 64f));
        var timerAnimator = timerRect.Object.AddComponent<Animator>();
        timerAnimator.AddState("Idle");
        timerAnimator.AddState(gameManager.TimerAnimState);
        timerRect.Object.AddComponent<TimerTextPulse>();
        level.gamePlayTime = timerRect.Object.GetComponent<UiText>();

        var watch = UiKit.Button(b, timeUi, "WatchVideoBtn", "+30s", UiKit.Top, new Vector2(222f, TimerTop + 6f), new Vector2(140f, 52f),
            level.WatchVideo, Palette.Info, 26f).OutOfFocus();
        Shift(watch.Object, 16f);
        UiKit.Image(b, watch.Object, "PlayIcon", SpriteArt.PlayIcon, Color.White).Place(UiKit.Left, new Vector2(8f, 0f), new Vector2(34f, 34f));
        level.WatchVideoBtn = watch.Object;
        watch.Object.AddComponent<TweenPosition>();
        watch.Object.AddComponent<PulseWhileShown>();

        // The level's hint line: clear of the camera and reset buttons on the right however narrow the
        // window, on two lines when it must.
        var hint = UiKit.Text(b, hud, "OnScreenText", "", 28f, TextAlign.UpperCenter, Palette.Text, bold: true)
            .Place(UiKit.Top, new Vector2(0f, TimerTop + 78f), new Vector2(900f, 72f));
        hint.AnchorMin = Vector2.Zero;
        hint.AnchorMax = new Vector2(1f, 0f);
        hint.Size = new Vector2(-380f, 72f);
        level.OnScreenText = hint.Object.GetComponent<UiText>();
        hint.Object.AddComponent<BoundKeyText>(k => k.Target = level.OnScreenText);

        // Pause.
        var pause = UiKit.Button(b, hud, "PauseButton", "Pause", UiKit.TopRight, new Vector2(-24f, 20f), new Vector2(164f, 64f),
            level.Pause, Palette.Panel, 28f).OutOfFocus();
        Shift(pause.Object, 20f);
        UiKit.Image(b, pause.Object, "PauseIcon", SpriteArt.PauseIcon, Color.White).Place(UiKit.Left, new Vector2(12f, 0f), new Vector2(40f, 40f));
    }

    /// <summary>
    /// Expects a rect made by UiKit.Panel, because the UiImage lookup is taken to succeed.
    /// </summary>
    private static void Outline(UiRect panel)
    {
        var image = panel.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Outline;
    }

    /// <summary>Moves a button's label right to leave room for its icon.</summary>
    private static void Shift(SceneObject button, float by)
    {
        // Relies on the label being the button's first child. If UiKit.Button put anything before
        // it, that child would be moved instead.
        var label = button.Transform.GetChild(0).Object.GetComponent<UiRect>()!;
        // The position is replaced, not added to: two calls with 16 leave the label at 16, not 32,
        // and any vertical offset becomes 0.
        label.Position = new Vector2(by, 0f);
    }

    /// <summary>
    /// The split against the best run at each arch, under the checkpoint count (short, so it clears the
    /// hint line in a narrow window); hidden until an arch is passed. Drawn only, like the ghost: a ride with a best run to beat plays the same game as one without.
    /// </summary>
    public static UiText SplitText(SceneBuilder b, SceneObject hud)
    {
        var split = UiKit.Text(b, hud, "SplitText", "", 28f, TextAlign.MiddleLeft, Palette.Text, bold: true)
            .Place(UiKit.TopLeft, new Vector2(30f, 134f), new Vector2(140f, 36f)).Object;
        split.DrawnOnly = true;
        return split.GetComponent<UiText>()!;
    }
}
