namespace ErrandRun.Engine.Core;

/// <summary>
/// The front end's frame statistics, lent to the game while a statistics run keeps them, so a
/// stretch of play (a level) can report its own frames and draws.
/// </summary>
public interface IFrameFigures
{
    /// <summary>Frames recorded so far; a stretch starts at this mark.</summary>
    int FrameCount { get; }

    /// <summary>The stretch's figures as words for a log line ("frames 1164, draws 262").</summary>
    string Since(int frame);
}
