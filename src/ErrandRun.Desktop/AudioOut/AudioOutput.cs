using ErrandRun.Host.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>
/// Feeds the mix into one raylib audio stream, a block whenever the device has played one. Without
/// a sound device the one-shots are still taken off the sources, and nothing else changes.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // Two blocks of about 46 ms are in flight: enough to ride out a slow frame at 60 fps.
    private const int BlockFrames = 2048;

    private readonly GameEngine _engine;
    private readonly SourceMixer _mixer = new(SampleRate);
    private readonly float[] _block = new float[BlockFrames];
    private readonly AudioStream _stream;
    private readonly bool _deviceOpen;

    public AudioOutput(GameEngine engine)
    {
        _engine = engine;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.Info("No sound device; playing silently");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            engine.Log.Warning("Audio stream could not be opened; playing silently");
            Raylib.CloseAudioDevice();
            return;
        }

        _deviceOpen = true;
        Raylib.PlayAudioStream(_stream);
    }

    public void Update()
    {
        var audio = _engine.Audio;
        if (!_deviceOpen)
        {
            DropOneShots();
            return;
        }

        _mixer.DrainOneShots(audio.Sources);
        // The stream holds two blocks; refilling more than that in a frame would only run ahead of the device.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_block, audio);
            fixed (float* samples = _block)
            {
                Raylib.UpdateAudioStream(_stream, samples, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_deviceOpen)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }

    private void DropOneShots()
    {
        var sources = _engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].OneShots.Clear();
        }
    }
}
