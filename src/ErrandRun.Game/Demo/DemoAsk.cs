namespace ErrandRun.Game.Demo;

/// <summary>What a demo step asks the player to do before it moves on.</summary>
public enum DemoAsk
{
    /// <summary>Set the bike rolling (a key, the pad, the on-screen arrow or the tap button).</summary>
    Ride,

    /// <summary>Steer left or right.</summary>
    Steer,

    /// <summary>Slow down or brake.</summary>
    Brake,
}
