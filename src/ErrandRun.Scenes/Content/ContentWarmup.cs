using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Content;

/// <summary>
/// Paints the generated textures and synthesises the generated sounds on worker threads while the
/// window opens and the splash plays, so no scene build pays for them. Every piece is a pure function
/// of its inputs kept in a thread-safe lazy: a scene that needs one before its worker is done waits
/// for that one piece, and the result is the same whichever thread made it. Only pixel and sample
/// data is made here; engine objects stay on the main thread.
/// </summary>
public static class ContentWarmup
{
    /// <summary>In the order scenes first need them: splash, menus, vehicle screens, then the levels.</summary>
    private static readonly Action[] Pieces =
    [
        () => _ = GameClips.Tick,
        () => _ = SpriteArt.LoadingEmblem,
        () => _ = GameClips.MenuMusic,
        () => _ = GameClips.GameplayMusic,
        () => _ = GameClips.StreetAmbience,
        () => _ = GameClips.RoadAmbience,
        () => _ = GameClips.StartWhoosh,
        () => _ = GameClips.Button,
        () => _ = GameClips.Play,
        () => _ = GameClips.NextPrevious,
        () => _ = GameClips.Pickup,
        () => _ = GameClips.LevelComplete,
        () => _ = GameClips.LevelFail,
        () => _ = SpriteArt.LoadingOnline,
        () => _ = ShowroomTextures.Backdrop,
        () => _ = ShowroomTextures.Floor,
        () => _ = ShowroomTextures.Wall,
        () => _ = ShowroomTextures.Stage,
        () => _ = VehicleLooks.LineUp,
        () => _ = SpriteArt.Coin,
        () => _ = SpriteArt.Clock,
        () => _ = SpriteArt.Trophy,
        () => _ = SpriteArt.Failed,
        () => _ = SpriteArt.TimeOver,
        () => _ = SpriteArt.PauseIcon,
        () => _ = SpriteArt.PlayIcon,
        () => _ = SpriteArt.Heart,
        () => _ = SpriteArt.NoSignal,
        () => _ = SpriteArt.ArrowUp,
        () => _ = SpriteArt.ArrowDown,
        () => _ = SpriteArt.ArrowLeft,
        () => _ = SpriteArt.ArrowRight,
        () => _ = SpriteArt.Jump,
        () => _ = WorldTextures.Facade,
        () => _ = WorldTextures.Asphalt,
        () => _ = WorldTextures.Sand,
        () => _ = WorldTextures.Tiles,
        () => _ = WorldTextures.Planks,
        () => _ = EffectTextures.Posters,
        () => _ = EffectTextures.ShopWindows,
        () => _ = EffectTextures.Ticker,
        () => _ = EffectTextures.Waves,
        () => _ = EffectTextures.Belt,
        () => _ = EnvironmentClips.For(0),
        () => _ = EnvironmentClips.For(1),
        () => _ = EnvironmentClips.For(2),
        () => _ = EnvironmentClips.For(3),
        () => _ = ScareClips.Scream,
        () => _ = ScareClips.Moan,
        () => _ = ScareClips.Wail,
        () => _ = ScareClips.Whisper,
    ];

    /// <summary>Starts making every piece; the task completes when all are made.</summary>
    public static Task Start() => Task.WhenAll(Pieces.Select(piece => Task.Run(() => Make(piece))));

    private static void Make(Action piece)
    {
        try
        {
            piece();
        }
        catch (Exception)
        {
            // The lazy keeps the fault; the scene that needs the piece meets it on the main thread and
            // handles it there as it always has.
        }
    }
}
