using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>What a <see cref="Piece"/> puts into a level.</summary>
public enum PieceKind
{
    /// <summary>A side road from <c>At</c> for <c>Size</c> metres along <c>Yaw</c>, closed by a wall: the wrong way.</summary>
    DeadEnd,

    /// <summary>A coin trail off the direct line: from <c>At</c> for <c>Size</c> metres along <c>Yaw</c>, on its own strip.</summary>
    Detour,

    /// <summary>A ramp up to a deck and down again across the route at <c>At</c>, along <c>Yaw</c>, <c>Size</c> metres high.</summary>
    Ramp,

    /// <summary>Stairs up to a footbridge and down again, as <see cref="Ramp"/> but in visible steps.</summary>
    Stairs,

    /// <summary>A pier out over the water from <c>At</c> for <c>Size</c> metres along <c>Yaw</c>: solid planks on posts; the bounds reach to its end.</summary>
    Pier,

    /// <summary>Three survey drones over the route from <c>At</c> on, along <c>Yaw</c>.</summary>
    Drones,

    /// <summary>A security camera on a pole that turns to watch the player.</summary>
    WatchingCamera,

    /// <summary>A sprinkler that turns to spray whoever passes.</summary>
    Sprinkler,

    /// <summary>A shop sign swinging on a chain.</summary>
    HangingSign,

    /// <summary>A lamp swinging on a chain from the ceiling.</summary>
    LampChain,

    /// <summary>The doll that walks after the player once it has screamed.</summary>
    Doll,

    /// <summary>A ghost haunting a scare zone at <c>At</c>.</summary>
    Ghost,

    /// <summary>Night: the mode's look dimmed and the far end lost in the dark while the level is played.</summary>
    Night,

    /// <summary>A glowing lamp (a point light) at <c>At</c>.</summary>
    Lamp,

    /// <summary>A van parked across the road in leg <c>Leg</c>; it drives off (is destroyed) three seconds after the leg shows.</summary>
    Van,

    /// <summary>Cones closing a lane at <c>At</c> for <c>Size</c> metres along <c>Yaw</c>; they come out <c>Seconds</c> after leg <c>Leg</c> shows.</summary>
    Closure,

    /// <summary>Coins at <c>At</c> along <c>Yaw</c> for <c>Size</c> metres that appear <c>Seconds</c> after leg <c>Leg</c> shows, once.</summary>
    Bonus,

    /// <summary>A crossing gate across the route at <c>At</c> facing <c>Yaw</c>; it lifts <c>Seconds</c> after leg <c>Leg</c> shows.</summary>
    Gate,

    /// <summary>A starting banner over the start, gone two seconds into the level.</summary>
    StartBanner,

    /// <summary>While leg <c>Leg</c> shows, everything runs at <c>Size</c> times normal speed (heat haze); the next leg puts it back.</summary>
    SlowMotion,
}

/// <summary>One placed thing of a level; which fields matter depends on its <see cref="PieceKind"/>.</summary>
public sealed record Piece(PieceKind Kind, Vector3 At, float Yaw = 0f, float Size = 0f, float Seconds = 0f, int Leg = -1);
