namespace ErrandRun.Engine.Input;

/// <summary>
/// The host's recorder and player of the game's input, in its own script text. Recording and
/// playing both begin with the frame after the call, so a recording started and a playback started
/// from the same moment of the same scene line up frame for frame.
/// </summary>
public interface IInputTape
{
    /// <summary>True from the call to <see cref="Play"/> until the script's last line has been fed (or <see cref="Stop"/>).</summary>
    bool IsPlaying { get; }

    /// <summary>Begins writing the input down, from the next frame on; a recording under way starts over.</summary>
    void Record();

    /// <summary>The script written since <see cref="Record"/>, ended where it was taken; the recording stops. Empty when none was made.</summary>
    string TakeRecording();

    /// <summary>Whether <paramref name="script"/> is a recording this tape can play; what is wrong with it otherwise.</summary>
    bool CanPlay(string script, out string problem);

    /// <summary>
    /// From the next frame on, the game's input is <paramref name="script"/>'s and the player is shut
    /// out (<see cref="InputState.ShutPlayer"/>) until its end; false and why when it cannot be played.
    /// </summary>
    bool Play(string script, out string problem);

    /// <summary>Ends a recording or playback under way and lets the player back in.</summary>
    void Stop();
}
