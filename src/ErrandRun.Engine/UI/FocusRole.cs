namespace ErrandRun.Engine.UI;

/// <summary>What a control means to keyboard and gamepad players.</summary>
public enum FocusRole
{
    None,

    /// <summary>The screen's main action: focused when the screen opens.</summary>
    Main,

    /// <summary>Back or close: pressed by the Back action (Escape, B) while it is on top.</summary>
    Cancel,

    /// <summary>Pressed by the next-page action (E, right shoulder).</summary>
    NextPage,

    /// <summary>Pressed by the previous-page action (Q, left shoulder).</summary>
    PreviousPage,
}
