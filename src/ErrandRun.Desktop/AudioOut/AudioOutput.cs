using ErrandRun.Engine.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>
/// Feeds the stereo mix into one raylib audio stream, a block whenever the device has played one, and
/// into a WAV file when one is asked for. Without a device the file is fed by elapsed time; with
/// neither, the one-shots are still taken off the sources, and nothing else changes.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // Two blocks of about 46 ms are in flight: enough to ride out a slow frame at 60 fps.
    private const int BlockFrames = 2048;

    private readonly GameEngine _engine;
    private readonly SourceMixer _mixer = new(SampleRate);
    private readonly float[] _left = new float[BlockFrames];
    private readonly float[] _right = new float[BlockFrames];
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly WavWriter? _capture;
    private AudioStream _stream;
    private bool _deviceOpen;
    private double _owedSamples;

    public AudioOutput(GameEngine engine, AudioDevice device, WavWriter? capture, bool verbose)
    {
        _engine = engine;
        _capture = capture;
        if (device == AudioDevice.Open)
        {
            OpenDevice(verbose);
        }
    }

    public bool DeviceOpen => _deviceOpen;

    /// <summary>Pushes the sound of the frame that lasted <paramref name="realDelta"/> seconds.</summary>
    public void Update(float realDelta)
    {
        var audio = _engine.Audio;
        if (_deviceOpen)
        {
            _mixer.DrainOneShots(audio.Sources);
            // The stream holds two blocks; refilling more than that in a frame would only run ahead of the device.
            for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                MixBlock(BlockFrames);
                _capture?.Write(_block);
                fixed (float* samples = _block)
                {
                    Raylib.UpdateAudioStream(_stream, samples, BlockFrames);
                }
            }
        }
        else if (_capture is not null)
        {
            _mixer.DrainOneShots(audio.Sources);
            _owedSamples += Math.Clamp(realDelta, 0f, 1f) * SampleRate;
            while (_owedSamples >= 1)
            {
                var count = (int)Math.Min(_owedSamples, BlockFrames);
                MixBlock(count);
                _capture.Write(_block.AsSpan(0, count * 2));
                _owedSamples -= count;
            }
        }
        else
        {
            DropOneShots();
        }
    }

    public void Dispose()
    {
        if (_deviceOpen)
        {
            _deviceOpen = false;
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }

    private void OpenDevice(bool verbose)
    {
        // Without a device the sound libraries print pages of their own complaints; one line of ours says it all.
        using (verbose ? null : StderrMute.Start())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            _engine.Log.Info("No sound device found: sound is off this run");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            _engine.Log.Warning("The sound device would not take a stream: sound is off this run");
            Raylib.CloseAudioDevice();
            return;
        }

        _deviceOpen = true;
        Raylib.PlayAudioStream(_stream);
    }

    // The mixer works a side at a time; the stream and the file take the two sides interleaved.
    private void MixBlock(int frames)
    {
        _mixer.Mix(_left.AsSpan(0, frames), _right.AsSpan(0, frames), _engine.Audio);
        for (var i = 0; i < frames; i++)
        {
            _block[2 * i] = _left[i];
            _block[(2 * i) + 1] = _right[i];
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
