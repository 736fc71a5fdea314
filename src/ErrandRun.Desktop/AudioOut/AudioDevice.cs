namespace ErrandRun.Desktop.AudioOut;

/// <summary>Whether the mix goes to the machine's sound device.</summary>
public enum AudioDevice
{
    None,
    Open,
}
