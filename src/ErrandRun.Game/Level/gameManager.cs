using System.Globalization;
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Game.Audio;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Mission;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>
/// The controller of the level being played: start-up from the stored mode and level, the story,
/// the countdown, coins and checkpoints, pause, and every level end with its rewards and exits.
/// The countdown (<see cref="Clock"/>), the stored progress and payout (<see cref="Ledger"/>), the
/// dialogs (<see cref="DialogSlots"/>) and the watch-video offer (<see cref="VideoOffer"/>) are plain
/// types; the members the scenes and the level data use by name forward to them.
/// </summary>
public sealed class gameManager : Component
{
    public const int CompletionBonus = LevelLedger.CompletionBonus;
    public const int FinalLevelIndex = LevelCount.LastIndex;
    public const int RewardFinalLevelIndex = LevelLedger.RewardFinalLevelIndex;
    public const int RetryLevelAfterFinal = LevelLedger.RetryLevelAfterFinal;
    public const int RewardLevelPastFinal = LevelLedger.RewardLevelPastFinal;
    public const float ExitLoadingTime = 5f;
    public const string MenuScene = SceneNames.MainMenu;
    public const string TimerAnimState = "Timer Txt Anim";
    public const float LowTime = LevelClock.LowTime;

    private static readonly ServiceSlot<gameManager> Slot = new();

    private Animator? _timerAnimator;
    private LevelLedger? _ledger;
    private BestTimes? _bests;
    private Sequence? _ending; // the failure, completion or second-chance sequence under way
    private double _rideStart; // scaled time at the story's OK: a paused or frozen game adds nothing to the ride
    private int _rideStartFrame;

    public gameManager()
    {
        VideoOffer = new RewardedVideoOffer(this, AdReward) { FreezesTime = true };
    }

    public static gameManager? instance => Slot.Current;

    /// <summary>The countdown of a timed level.</summary>
    public LevelClock Clock { get; } = new();

    /// <summary>Progress and payout in the preference store.</summary>
    public LevelLedger Ledger => _ledger ??= new LevelLedger(Prefs);

    /// <summary>Best time and coins of each finished level.</summary>
    public BestTimes Bests => _bests ??= new BestTimes(Prefs);

    /// <summary>The level's dialogs by name.</summary>
    public LevelDialogs DialogSlots { get; } = new();

    /// <summary>The watch-video offer: extra time or a revive by default, a skipped level from the failed dialog.</summary>
    public RewardedVideoOffer VideoOffer { get; }

    // ---- status and progress ----

    public GameStatus gameStatus { get; set; }

    /// <summary>Level index (0-based) being played.</summary>
    public int LevelNumber { get; set; }

    /// <summary>The mode being played: the stored "SceneNumber", or the nearest mode the scene has.</summary>
    public int ModeNumber { get; private set; }

    /// <summary>Seconds of scaled time since the story's OK: the ride's time, held once the level is finished.</summary>
    public float RideSeconds => gameStatus == GameStatus.Start ? 0f : Result?.Seconds ?? (float)(Time.SinceStart - _rideStart);

    /// <summary>The random stream's seed from the story's OK on: drawn for each ride, the best run's own in a replay.</summary>
    public int RideSeed { get; private set; }

    /// <summary>The vehicle this ride is ridden on: the equipped one, or the best run's in a replay.</summary>
    public RideVehicle RideVehicle
    {
        get
        {
            if (Replay is { } run)
            {
                return run.Vehicle;
            }

            var equipped = EquippedVehicle.Read(Prefs);
            return new RideVehicle(equipped, equipped >= 0 && equipped < Vehicles.Length ? Vehicles[equipped] : default);
        }
    }

    /// <summary>The vehicles of the vehicle screen, in its order, with their stats.</summary>
    public VehicleStats[] Vehicles { get; set; } = [];

    /// <summary>The best run this level replays (watched from the level grid); null for a ride of the player's own.</summary>
    public BestRun? Replay { get; private set; }

    public bool IsReplay => Replay is not null;

    /// <summary>The window's focus paused this ride at least once (<see cref="PauseForWindow"/>).</summary>
    public bool PausedByWindow { get; private set; }

    /// <summary>Shows the replay's end and the way back to the grid; set by the scene.</summary>
    public ReplayPanel? ReplayPanel { get; set; }

    /// <summary>The finished run, set the moment the level completes.</summary>
    public LevelResult? Result { get; private set; }

    /// <summary>True while the level may tick; false while paused.</summary>
    public bool IsGameStart { get; set; }

    /// <summary>Designer-set; a true value stops the revive countdown.</summary>
    public bool Revived { get; set; }

    public bool IsTimeOver { get; set; }

    public bool IsTimeLess { get; set; }

    public bool isGameOver { get; set; }

    public bool IsCompleted { get; set; }

    public bool IsLastLevel { get; set; }

    public bool isLevelCompButRetry { get; set; }

    public bool IsRewardedBtn { get; set; }

    // ---- level data ----

    public LevelsData[] AllLevelsData { get; set; } = [];

    /// <summary>One level container per mode; child i is level index i.</summary>
    public SceneObject[] ModeContainer { get; set; } = [];

    /// <summary>One start-marker container per mode; child i is the start marker of level index i.</summary>
    public SceneObject[] ModePositionContainer { get; set; } = [];

    public SceneObject? LevelParent { get; set; }

    public SceneObject? LevelPositionsParent { get; set; }

    public SceneObject? Player { get; set; }

    // ---- story ----

    public string[] StoryTxt { get; set; } = [];

    public SceneObject? Story { get; set; }

    public UiText? textComp { get; set; }

    /// <summary>Played once per typed letter.</summary>
    public AudioSource? sound { get; set; }

    public float letterPause { get; set; } = 0.1f;

    public string objective_text { get; set; } = "";

    public string message { get; set; } = "";

    // ---- HUD ----

    public SceneObject? hud { get; set; }

    /// <summary>The on-screen control canvases, switched by their enabled switch.</summary>
    public Canvas[] ControlHuds { get; set; } = [];

    public SceneObject? TimeUi { get; set; }

    /// <summary>The timer text; its object carries the animator with the low-time state.</summary>
    public UiText? gamePlayTime { get; set; }

    public SceneObject? timeAlarm { get; set; }

    public float gameTime { get => Clock.Remaining; set => Clock.Remaining = value; }

    public float minutes { get => Clock.Minutes; set => Clock.Minutes = value; }

    public float seconds { get => Clock.Seconds; set => Clock.Seconds = value; }

    public float miliseconds { get => Clock.Hundredths; set => Clock.Hundredths = value; }

    public int CoinsPicked { get; set; }

    public UiText? CoinsCountTxt { get; set; }

    /// <summary>Checkpoint coin pick-ups so far.</summary>
    public int TotalCoinsCount { get; set; }

    public UiText? CheckpointText { get; set; }

    /// <summary>Free text line that levels write hints into.</summary>
    public UiText? OnScreenText { get; set; }

    // ---- dialogs and level end ----

    /// <summary>0 pause, 1 level complete, 2 final-level complete, 3 level failed, 4 revive offer (see <see cref="LevelDialog"/>); entries may be missing.</summary>
    public SceneObject?[] Dialogs { get => DialogSlots.ToArray(); set => DialogSlots.Assign(value); }

    public UiImage? GameOverTitile { get; set; }

    public Sprite? TimeOverSprite { get; set; }

    public UiText? TotalCoinsCountTxt { get; set; }

    public int TotalCoinsPicked { get; set; }

    public SceneObject? PermissionForAd { get => VideoOffer.Permission; set => VideoOffer.Permission = value; }

    public SceneObject? CheckInternet { get => VideoOffer.NoConnection; set => VideoOffer.NoConnection = value; }

    public SceneObject? youAreRewarded { get; set; }

    public SceneObject? WatchVideoBtn { get; set; }

    // ---- loading screen ----

    public SceneObject? Loading { get; set; }

    public UiImage? LoadingTitile { get; set; }

    public Sprite? LoadingAd { get; set; }

    /// <summary>The record of the level being played, or null when the index has no record.</summary>
    public LevelsData? CurrentLevel => LevelNumber >= 0 && LevelNumber < AllLevelsData.Length ? AllLevelsData[LevelNumber] : null;

    // ---- start-up ----

    protected override void OnCreate()
    {
        gameStatus = GameStatus.Start;
        Ledger.StartFirstPlay();
        Time.Scale = 1f;
        Platform.TargetFrameRate = 60;
        LevelNumber = Ledger.StoredLevelIndex;
        Replay = WatchedRun.Take();
        Slot.TryClaim(this);
    }

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        IsCompleted = false;
        ReportMissingReferences();
        BoundLevelNumber();
        OnContainerSelect();

        DialogSlots.HideAll();

        TimeUi.SetActiveIfPresent(false);
        BindLevelRecords();
        OnSetPlayerPosition();
        IsGameStart = true;
        Time.Scale = 1f;
        OnInitialStory();
        Audio.ListenerVolume = 1f;
        StartTape();

        var sounds = SoundsManager.instance;
        if (sounds is not null)
        {
            sounds.Play_Sound(SoundsLocation.GamePlayMusic);
            sounds.SoundBehaviour();
            sounds.MusicBehaviour();
        }
    }

    /// <summary>Activates the stored mode's level and start-marker containers.</summary>
    public void OnContainerSelect()
    {
        var mode = Prefs.GetInt(PreferenceKeys.SceneNumber);
        var count = Math.Min(ModeContainer.Length, ModePositionContainer.Length);
        if (count == 0)
        {
            return;
        }

        if (mode < 0 || mode >= count)
        {
            var played = Math.Clamp(mode, 0, count - 1);
            Log.Warning($"gameManager on '{Name}': stored SceneNumber {mode} has no mode container; playing mode {played}");
            mode = played;
        }

        ModeNumber = mode;
        LevelParent = ModeContainer[mode];
        LevelPositionsParent = ModePositionContainer[mode];
        LevelParent.SetActiveIfPresent(true);
        LevelPositionsParent.SetActiveIfPresent(true);
    }

    /// <summary>Places the player on the start marker of the level being played.</summary>
    public void OnSetPlayerPosition()
    {
        var marker = CurrentLevel?.LevelsPosition;
        if (!Player.Exists() || !marker.Exists())
        {
            return;
        }

        Player.Transform.LocalPosition = marker.Transform.Position;
        Player.Transform.LocalRotation = marker.Transform.Rotation;
    }

    /// <summary>Shows the story panel and starts typing the level's story.</summary>
    public void OnInitialStory()
    {
        SetControls(false);
        objective_text = LevelNumber >= 0 && LevelNumber < StoryTxt.Length ? StoryTxt[LevelNumber] : "";
        Story.SetActiveIfPresent(true);
        hud.SetActiveIfPresent(false);
        StartSequence(TypeText());
    }

    // ---- story and play ----

    /// <summary>The story's OK button: the level starts.</summary>
    public void OK_Objective()
    {
        IsGameStart = true;
        var level = CurrentLevel;
        gameTime = level?.LevelsTime ?? 0f;
        Story.SetActiveIfPresent(false);
        hud.SetActiveIfPresent(true);
        SetControls(true);
        level?.Levels.SetActiveIfPresent(true);
        gameStatus = GameStatus.GamePlaying;
        _rideStart = Time.SinceStart;
        // From here the ride depends on its input alone: a replay of that input rides it again.
        RideSeed = Replay?.Seed ?? Random.Range(1, int.MaxValue);
        Engine.StartAfresh(RideSeed);
        _rideStartFrame = Engine.FrameFigures?.FrameCount ?? 0;
        buttonClick();
    }

    public void StartObjective() => Time.Scale = 1f;

    public void Pause()
    {
        if (gameStatus is not (GameStatus.Start or GameStatus.GamePlaying))
        {
            return;
        }

        // Freezing the game with no dialog to resume from would strand the player.
        if (!DialogSlots.Pause.Exists())
        {
            Log.Warning($"gameManager on '{Name}': Dialogs[0] (pause) is not set; the game is not paused");
            return;
        }

        buttonClick();
        gameStatus = GameStatus.Pause;
        HoldPlayerWhilePlayStops();
        Time.Scale = 0f;
        IsGameStart = false;
        DialogSlots.Pause.SetActiveIfPresent(true);
        hud.SetActiveIfPresent(false);
        MobAdsNetwork.instance?.ShowInterstitial();
    }

    /// <summary>The window lost the focus mid-ride: the pause card comes up, though no key asked for it.</summary>
    public void PauseForWindow()
    {
        PausedByWindow |= gameStatus == GameStatus.GamePlaying;
        Pause();
    }

    public void Resume()
    {
        if (gameStatus != GameStatus.Pause)
        {
            return;
        }

        gameStatus = GameStatus.GamePlaying;
        buttonClick();
        Time.Scale = 1f;
        DialogSlots.Pause.SetActiveIfPresent(false);
        hud.SetActiveIfPresent(true);
        IsGameStart = true;
        MobAdsNetwork.instance?.ShowBanner();
    }

    public void Setting() => SoundsManager.instance?.SettingsPanel();

    public void OpenUrl(string UrlToBeLoaded) => Platform.OpenUrl(UrlToBeLoaded);

    public void buttonClick() => SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);

    public void OnCoinsCount(int Count)
    {
        CoinsPicked += Count;
        CoinsCountTxt.SetTextIfPresent(CoinsPicked.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A checkpoint coin: worth 10.</summary>
    public void OnCoinPickAtCheckPoint()
    {
        TotalCoinsCount += 1;
        OnCoinsCount(10);
    }

    public void OnCheckPoint(int TotalCheckPoints, int ClearedCeckPoints) =>
        CheckpointText.SetTextIfPresent(TotalCheckPoints.ToString(CultureInfo.InvariantCulture) + " / " + ClearedCeckPoints.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// True while play stands still behind something on screen: the story, the pause card, the revive
    /// offer, a level end, the watch-video panels or a full-screen ad. The player is held at rest then.
    /// </summary>
    public bool PlayStopped => gameStatus switch
    {
        GameStatus.GamePlaying => VideoOffer.IsOpen || IsFullScreenAdShowing(),
        GameStatus.Start => Story is { ActiveInHierarchy: true } || IsFullScreenAdShowing(),
        _ => true,
    };

    protected override void OnFrame()
    {
        HoldPlayerWhilePlayStops();
        if (gameStatus == GameStatus.GamePlaying && IsGameStart && CurrentLevel is { IfLevelConsistTime: true })
        {
            GameTimer();
        }

        if (!IsRewardedBtn)
        {
            WatchVideoBtn.SetActiveIfPresent(true);
            IsRewardedBtn = true;
        }
    }

    /// <summary>One countdown tick: the display, time over and the low-time warning.</summary>
    public void GameTimer()
    {
        TimeUi.SetActiveIfPresent(true);
        if (Clock.CountDown(Time.Delta) is { } text)
        {
            gamePlayTime.SetTextIfPresent(text);
        }

        if (Clock.IsOver && !isGameOver && !IsCompleted)
        {
            Clock.Zero();
            IsTimeOver = true;
            OnLevelFail();
            timeAlarm.SetActiveIfPresent(false);
            isGameOver = true;
        }

        if (Clock.IsLow && !IsTimeLess && !IsCompleted)
        {
            timeAlarm.SetActiveIfPresent(true);
            _timerAnimator?.Play(TimerAnimState);
            IsTimeLess = true;
        }
        else if (!Clock.IsLow)
        {
            timeAlarm.SetActiveIfPresent(false);
        }

        if (IsCompleted)
        {
            timeAlarm.SetActiveIfPresent(false);
        }
    }

    /// <summary>Minutes, seconds and the hundredths counter, each rounded and at least two digits.</summary>
    public static string FormatTimer(float minutes, float seconds, float hundredths) => LevelClock.Format(minutes, seconds, hundredths);

    // ---- level end ----

    public void OnLevelFail()
    {
        if (gameStatus != GameStatus.GamePlaying || IsCompleted || isGameOver)
        {
            return;
        }

        EndInFailure();
    }

    /// <summary>
    /// The revive offer turned down or left to run out: the level fails, and nothing is paid. Only
    /// the offer ends itself this way; a goal or a hazard behind it does neither.
    /// </summary>
    public void RefuseSecondChance()
    {
        if (gameStatus != GameStatus.SecondChance)
        {
            return;
        }

        DialogSlots.Revive.SetActiveIfPresent(false);
        EndInFailure();
    }

    /// <summary>The revive was earned: play goes on from where the player stopped.</summary>
    public void TakeSecondChance()
    {
        if (gameStatus != GameStatus.SecondChance)
        {
            return;
        }

        gameStatus = GameStatus.GamePlaying;
        DialogSlots.Revive.SetActiveIfPresent(false);
        hud.SetActiveIfPresent(true);
        HoldPlayerWhilePlayStops();
    }

    private void EndInFailure()
    {
        SoundsManager.instance?.PlayVibration();
        gameStatus = GameStatus.GameOver;
        HoldPlayerWhilePlayStops();
        _ending = StartSequence(MissionFailed());
    }

    public void OnLevelComplete()
    {
        if (gameStatus != GameStatus.GamePlaying || IsCompleted)
        {
            return;
        }

        gameStatus = GameStatus.LevelComplete;
        HoldPlayerWhilePlayStops();
        _ending = StartSequence(MissionCompleted());
        RateUs.instance?.CheckForRateUs();
        IsCompleted = true;
    }

    // The ride's time against the stored best, kept if it beats it (never a replay's).
    private void KeepResult()
    {
        var seconds = (float)(Time.SinceStart - _rideStart);
        var medals = CurrentLevel?.Medals ?? default;
        var isNewBest = !IsReplay && Bests.Offer(ModeNumber, LevelNumber, seconds, CoinsPicked);
        var best = Bests.TryGet(ModeNumber, LevelNumber, out var stored, out _) ? stored : seconds;
        Result = new LevelResult(seconds, CoinsPicked, best, medals, isNewBest);
        Log.Info($"Level {ModeNumber + 1}-{LevelNumber + 1} finished in {BestTimes.Format(seconds)} ({seconds.ToString("0.00", CultureInfo.InvariantCulture)} s), "
            + $"{CoinsPicked.ToString(CultureInfo.InvariantCulture)} coins; best {BestTimes.Format(best)}{(isNewBest ? " (new)" : "")}, "
            + $"par {BestTimes.Format(medals.Par)}, medal {Result.RunMedal}");
    }

    /// <summary>The level's own figures in one line as it ends: its time, coins and cash, and its frames and draws in a statistics run.</summary>
    private void LogFigures(bool won, int paid, int balance)
    {
        var seconds = (float)(Time.SinceStart - _rideStart);
        var frames = Engine.FrameFigures is { } figures ? "; " + figures.Since(_rideStartFrame) : "";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Level {ModeNumber + 1}-{LevelNumber + 1} {(won ? "won" : "lost")}: time {BestTimes.Format(seconds)}, {CoinsPicked} coins, cash +{paid} (balance {balance}){frames}"));
    }

    /// <summary>Shows the level's coins and the balance they and the completion bonus were paid into.</summary>
    private void OnTotalCoinsCount(int cash)
    {
        CoinsCountTxt.SetTextIfPresent(CoinsPicked.ToString(CultureInfo.InvariantCulture));
        TotalCoinsPicked = cash;
        TotalCoinsCountTxt.SetTextIfPresent(cash.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The oil: play stops at once and, a moment later, the revive offer shows.</summary>
    public void OnRevivePopup()
    {
        if (gameStatus != GameStatus.GamePlaying)
        {
            return;
        }

        gameStatus = GameStatus.SecondChance;
        HoldPlayerWhilePlayStops();
        _ending = StartSequence(MissionRevive());
    }

    /// <summary>Progress without playing the level to its end (a dialog button that then leaves the level).</summary>
    public void OnFailAndRewardComplete()
    {
        var (level, pastLast) = Ledger.Skip(LevelNumber, AllLevelsData.Length);
        LevelNumber = level;
        IsLastLevel |= pastLast;
    }

    /// <summary>
    /// The failed dialog's "Skip Level": skipping is a reward, so it is offered for a rewarded video;
    /// once the video is earned the level counts as passed and the next one loads.
    /// </summary>
    public void SkipLevel()
    {
        buttonClick();
        VideoOffer.Ask(() =>
        {
            OnFailAndRewardComplete();
            Next();
        });
    }

    // ---- watch-video offer ----

    public void WatchVideo() => VideoOffer.Ask();

    public void WatchVideo_No() => VideoOffer.Decline();

    public void WatchVideo_yes() => VideoOffer.Accept();

    /// <summary>Rewarded video earned (called back by the ad facade).</summary>
    public void RewardSuccessfull() => VideoOffer.Succeeded();

    public void AdReward()
    {
        youAreRewarded.SetActiveIfPresent(true);
        IsRewardedBtn = false;
        Time.Scale = 1f;
        WatchVideoBtn.SetActiveIfPresent(false);
    }

    /// <summary>Rewarded video failed to show (called back by the ad facade).</summary>
    public void RewardFailed() => VideoOffer.Failed();

    public void Ok_CheckInternet() => VideoOffer.AcknowledgeNoConnection();

    // ---- leaving the level ----

    public void Next()
    {
        EndLevelSequence();
        buttonClick();
        LoadingScreen(Scenes.ActiveScene.Name, ExitLoadingTime);
        Time.Scale = 1f;
    }

    public void Retry()
    {
        EndLevelSequence();
        if (IsLastLevel)
        {
            Ledger.RetryAfterLast();
        }
        else if (isLevelCompButRetry)
        {
            LevelNumber = Ledger.Undo(LevelNumber, AllLevelsData.Length);
            Time.Scale = 1f;
        }

        buttonClick();
        Time.Scale = 1f;
        LoadingScreen(Scenes.ActiveScene.Name, ExitLoadingTime);
        Time.Scale = 1f;
    }

    public void Menu()
    {
        EndLevelSequence();
        buttonClick();
        Time.Scale = 1f;
        LoadingScreen(MenuScene, ExitLoadingTime);
    }

    // A choice on an end dialog outranks what the dialog's own sequence had still to do: a press in
    // its first half second must not be followed by its slowed clock or a second interstitial.
    private void EndLevelSequence()
    {
        StopSequence(_ending);
        _ending = null;
        Time.Scale = 1f;
    }

    /// <summary>Shows the loading panel and loads <paramref name="SceneName"/> after 2 + <paramref name="TimeToLoad"/> seconds.</summary>
    public void LoadingScreen(string SceneName, float TimeToLoad) =>
        StartSequence(LoadingScreens.NamedSceneWait(this, Loading, LoadingTitile, LoadingAd, SceneName, TimeToLoad));

    public void SetLoadingText() => LoadingScreens.SetLoadingText(this, LoadingTitile, LoadingAd);

    // ---- sequences ----

    private IEnumerator<Wait> TypeText()
    {
        yield return Wait.Seconds(0.2f);
        message = objective_text;
        foreach (var wait in Typewriter.Type(textComp, message, letterPause, sound))
        {
            yield return wait;
        }
    }

    private IEnumerator<Wait> MissionFailed()
    {
        Time.Scale = 1f;
        if (IsReplay)
        {
            Log.Warning($"Replay of level {ModeNumber + 1}-{LevelNumber + 1} failed at {BestTimes.Format(RideSeconds)}: it went another way than its ride");
            EndReplay();
            yield break;
        }

        if (IsTimeOver && GameOverTitile.Exists() && TimeOverSprite is not null)
        {
            GameOverTitile.Sprite = TimeOverSprite;
            GameOverTitile.SetNativeSize();
        }

        SoundsManager.instance?.Play_Sound(SoundsLocation.LevelFail);
        LogFigures(won: false, 0, Prefs.GetInt(PreferenceKeys.Cash));
        yield return Wait.Seconds(1f);

        Audio.ListenerVolume = 0f;
        isGameOver = true;
        hud.SetActiveIfPresent(false);
        // The on-screen pad has nothing left to drive and would sit over the dialog's buttons.
        SetControls(false);
        ShowDialog(LevelDialog.Failed);
        yield return Wait.Seconds(0.25f);

        MobAdsNetwork.instance?.ShowInterstitial();
    }

    private IEnumerator<Wait> MissionCompleted()
    {
        hud.SetActiveIfPresent(false);
        SetControls(false);
        Time.Scale = 1f;
        if (IsReplay)
        {
            // A replay pays nothing and opens nothing: it only shows the ride again.
            KeepResult();
            var same = BestTimes.ToHundredths(Result!.Seconds) == BestTimes.ToHundredths(Replay!.Seconds);
            Log.Info($"Replay of level {ModeNumber + 1}-{LevelNumber + 1} finished in {BestTimes.Format(Result.Seconds)}; "
                + $"the best run was ridden in {BestTimes.Format(Replay.Seconds)}{(same ? "" : " (the replay went another way)")}");
            EndReplay();
            yield break;
        }

        // The ride's best, the payout and the next level's unlock are saved together, at once: a run
        // that ends before the dialog shows keeps all of them or none.
        var last = LevelNumber >= FinalLevelIndex;
        var (cash, next) = (0, LevelNumber);
        Prefs.Batch(() =>
        {
            KeepResult();
            (cash, next) = Ledger.Finish(CoinsPicked, LevelNumber, AllLevelsData.Length, advance: !last);
        });
        OnTotalCoinsCount(cash);
        LogFigures(won: true, CompletionBonus + CoinsPicked, cash);
        yield return Wait.Seconds(0.25f);

        if (last)
        {
            ShowDialog(LevelDialog.FinalComplete);
            IsLastLevel = true;
        }
        else
        {
            ShowDialog(LevelDialog.Complete);
            LevelNumber = next;
        }

        isLevelCompButRetry = true;
        yield return Wait.Seconds(0.25f);

        Audio.ListenerVolume = 0f;
        Time.Scale = 0.25f;
        MobAdsNetwork.instance?.ShowInterstitial();
    }

    private IEnumerator<Wait> MissionRevive()
    {
        SoundsManager.instance?.PlayVibration();
        Time.Scale = 1f;
        yield return Wait.Seconds(1f);

        hud.SetActiveIfPresent(false);
        ShowDialog(LevelDialog.Revive);
        yield return Wait.Seconds(0.25f);
    }

    /// <summary>Leaves a replay for the level grid.</summary>
    public void LeaveReplay()
    {
        Engine.GetService<IInputTape>()?.Stop();
        EndLevelSequence();
        LoadingScreen(SceneNames.LevelSelection, ExitLoadingTime);
    }

    // ---- helpers ----

    // The ride's input is written down from the level's first frame, or a replay's played from it.
    private void StartTape()
    {
        var tape = Engine.GetService<IInputTape>();
        if (Replay is { } run && (run.Mode != ModeNumber || run.Level != LevelNumber))
        {
            Log.Warning($"Replay of level {run.Mode + 1}-{run.Level + 1} asked in level {ModeNumber + 1}-{LevelNumber + 1}; the level plays as usual");
            Replay = null;
        }

        if (Replay is { } replay)
        {
            var problem = "this game has no input tape";
            if (tape is not null && tape.Play(replay.Input, out problem))
            {
                Log.Info($"Replaying the best run of level {ModeNumber + 1}-{LevelNumber + 1} ({BestTimes.Format(replay.Seconds)}); your keys are off, Escape leaves");
                ReplayPanel?.Show(replay);
                return;
            }

            Log.Warning($"Best run of level {ModeNumber + 1}-{LevelNumber + 1} cannot be replayed ({problem}); the level plays as usual");
            Replay = null;
        }

        tape?.Record();
    }

    private void EndReplay()
    {
        hud.SetActiveIfPresent(false);
        SetControls(false);
        ReplayPanel?.ShowEnd(Result);
    }

    protected override void OnDestroyed() => Engine.GetService<IInputTape>()?.Stop();

    /// <summary>A stored level past the tables plays the nearest record, so a bad value never crashes the level.</summary>
    private void BoundLevelNumber()
    {
        var count = Math.Min(AllLevelsData.Length, StoryTxt.Length);
        if (count == 0 || (LevelNumber >= 0 && LevelNumber < count))
        {
            return;
        }

        var played = Math.Clamp(LevelNumber, 0, count - 1);
        Log.Warning($"gameManager on '{Name}': stored Level_Number {LevelNumber + 1} has no level record; playing level {played + 1}");
        LevelNumber = played;
    }

    private void BindLevelRecords()
    {
        for (var i = 0; i < AllLevelsData.Length; i++)
        {
            var record = AllLevelsData[i];
            record.Levels = Child(LevelParent, i, nameof(ModeContainer));
            record.LevelsPosition = Child(LevelPositionsParent, i, nameof(ModePositionContainer));
        }
    }

    private SceneObject? Child(SceneObject? container, int index, string field)
    {
        if (!container.Exists())
        {
            return null;
        }

        if (index < container.Transform.ChildCount)
        {
            return container.Transform.GetChild(index).Object;
        }

        Log.Warning($"gameManager on '{Name}': {field} '{container.Name}' has no child {index}; level index {index} has no content");
        return null;
    }

    /// <summary>One line per required designer reference that is not set; the level still starts.</summary>
    private void ReportMissingReferences()
    {
        Require(AllLevelsData.Length > 0, nameof(AllLevelsData));
        Require(ModeContainer.Length > 0, nameof(ModeContainer));
        Require(ModePositionContainer.Length > 0, nameof(ModePositionContainer));
        Require(StoryTxt.Length > 0, nameof(StoryTxt));
        Require(Story.Exists(), nameof(Story));
        Require(textComp.Exists(), nameof(textComp));
        Require(hud.Exists(), nameof(hud));
        Require(TimeUi.Exists(), nameof(TimeUi));
        Require(gamePlayTime.Exists(), nameof(gamePlayTime));
        Require(timeAlarm.Exists(), nameof(timeAlarm));
        Require(CoinsCountTxt.Exists(), nameof(CoinsCountTxt));
        Require(Loading.Exists(), nameof(Loading));
        _timerAnimator = gamePlayTime.Exists() ? gamePlayTime.GetComponent<Animator>() : null;
        if (gamePlayTime.Exists() && _timerAnimator is null)
        {
            Log.Error($"gameManager on '{Name}': gamePlayTime '{gamePlayTime.Name}' carries no animator; the low-time animation is skipped");
        }
    }

    private void Require(bool present, string field)
    {
        if (!present)
        {
            Log.Error($"gameManager on '{Name}': required reference {field} is not set");
        }
    }

    private void ShowDialog(LevelDialog slot)
    {
        var dialog = DialogSlots[slot];
        if (!dialog.Exists())
        {
            Log.Warning($"gameManager on '{Name}': Dialogs[{(int)slot}] ({slot}) is not set; nothing is shown");
            return;
        }

        dialog.SetActive(true);
    }

    private void HoldPlayerWhilePlayStops()
    {
        if (Player.Exists() && Player.GetComponent<PlayerRig>() is { } rig)
        {
            rig.Hold(PlayStopped);
        }
    }

    // Looked up, never created: making the ad runtime here would draw from the game's random numbers.
    private bool IsFullScreenAdShowing() => Engine.GetService<AdRuntime>() is { IsShowingFullScreen: true };

    private void SetControls(bool enabled)
    {
        foreach (var canvas in ControlHuds)
        {
            if (canvas.Exists())
            {
                canvas.Enabled = enabled;
            }
        }
    }
}
