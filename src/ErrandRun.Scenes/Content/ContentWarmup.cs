using System.Collections.Concurrent;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Rendering;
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
/// data is made here; engine objects stay on the main thread. The textures made are handed on, so
/// the window can send them to the graphics card ahead of the scenes too.
/// </summary>
public sealed class ContentWarmup
{
    /// <summary>In the order scenes first need them: splash, menus, vehicle screens, then the levels.</summary>
    private static readonly Func<object>[] Pieces =
    [
        () => GameClips.Tick,
        () => SpriteArt.LoadingEmblem,
        () => GameClips.MenuMusic,
        () => GameClips.GameplayMusic,
        () => GameClips.StreetAmbience,
        () => GameClips.RoadAmbience,
        () => GameClips.StartWhoosh,
        () => GameClips.Button,
        () => GameClips.Play,
        () => GameClips.NextPrevious,
        () => GameClips.Pickup,
        () => GameClips.LevelComplete,
        () => GameClips.LevelFail,
        () => SpriteArt.LoadingOnline,
        () => ShowroomTextures.Backdrop,
        () => ShowroomTextures.Floor,
        () => ShowroomTextures.Wall,
        () => ShowroomTextures.Stage,
        () => VehicleLooks.LineUp,
        () => SpriteArt.Coin,
        () => SpriteArt.Clock,
        () => SpriteArt.Trophy,
        () => SpriteArt.Failed,
        () => SpriteArt.TimeOver,
        () => SpriteArt.PauseIcon,
        () => SpriteArt.PlayIcon,
        () => SpriteArt.Heart,
        () => SpriteArt.NoSignal,
        () => SpriteArt.ArrowUp,
        () => SpriteArt.ArrowDown,
        () => SpriteArt.ArrowLeft,
        () => SpriteArt.ArrowRight,
        () => SpriteArt.Jump,
        () => WorldTextures.Facade,
        () => WorldTextures.Asphalt,
        () => WorldTextures.Sand,
        () => WorldTextures.Tiles,
        () => WorldTextures.Planks,
        () => EffectTextures.Posters,
        () => EffectTextures.ShopWindows,
        () => EffectTextures.Ticker,
        () => EffectTextures.Waves,
        () => EffectTextures.Belt,
        () => EnvironmentClips.For(0),
        () => EnvironmentClips.For(1),
        () => EnvironmentClips.For(2),
        () => EnvironmentClips.For(3),
        () => ScareClips.Scream,
        () => ScareClips.Moan,
        () => ScareClips.Wail,
        () => ScareClips.Whisper,
    ];

    private readonly ConcurrentQueue<Texture2D> _textures = new();

    private ContentWarmup() => Done = Task.WhenAll(Pieces.Select(piece => Task.Run(() => Make(piece))));

    /// <summary>Completes when every piece is made.</summary>
    public Task Done { get; }

    /// <summary>Starts making every piece.</summary>
    public static ContentWarmup Start() => new();

    /// <summary>A texture made since the last call, in the order they were done; null when none is waiting.</summary>
    public Texture2D? TakeTexture() => _textures.TryDequeue(out var texture) ? texture : null;

    private void Make(Func<object> piece)
    {
        object made;
        try
        {
            made = piece();
        }
        catch (Exception)
        {
            // The lazy keeps the fault; the scene that needs the piece meets it on the main thread and
            // handles it there as it always has.
            return;
        }

        foreach (var texture in TexturesOf(made))
        {
            _textures.Enqueue(texture);
        }
    }

    private static IEnumerable<Texture2D> TexturesOf(object made) => made switch
    {
        Texture2D texture => [texture],
        Sprite sprite => [sprite.Texture],
        Texture2D[] textures => textures,
        SelectedModelCharacteristics[] vehicles => vehicles.SelectMany(v => new[] { v.SkinTexture, v.BikeTexture, v.HelmatTexture }).OfType<Texture2D>(),
        _ => [],
    };
}
