using System.Buffers.Binary;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>
/// Writes stereo 16-bit PCM (left and right samples interleaved) to a WAV file as it is mixed. The header's sizes are filled in when the
/// file is closed; a player reads a killed run's file up to its last whole block anyway.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    public const int Channels = 2;

    private readonly FileStream _file;
    private readonly Action<string> _onFailure;
    private readonly byte[] _buffer = new byte[8192];
    private long _dataBytes;
    private bool _failed;

    private WavWriter(FileStream file, int sampleRate, Action<string> onFailure)
    {
        _file = file;
        _onFailure = onFailure;
        SampleRate = sampleRate;
        WriteHeader();
    }

    public int SampleRate { get; }

    /// <summary>
    /// Creates (or empties) the file; null and a reason when it cannot be written. A file that stops
    /// taking samples later tells <paramref name="onFailure"/> once, with the reason.
    /// </summary>
    public static WavWriter? TryCreate(string path, int sampleRate, Action<string> onFailure, out string reason)
    {
        FileStream? file = null;
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            reason = "";
            return new WavWriter(file, sampleRate, onFailure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file?.Dispose();
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Appends interleaved left/right samples in -1..1 (clipped beyond). A file that stops taking them is given up quietly: the sound goes on.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        while (!_failed && samples.Length > 0)
        {
            var count = Math.Min(samples.Length, _buffer.Length / 2);
            for (var i = 0; i < count; i++)
            {
                var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), value);
            }

            try
            {
                _file.Write(_buffer, 0, count * 2);
            }
            catch (IOException e)
            {
                _failed = true;
                _onFailure(e.Message);
                return;
            }

            _dataBytes += count * 2;
            samples = samples[count..];
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_failed)
            {
                _file.Position = 0;
                WriteHeader();
                _file.Flush();
            }
        }
        catch (IOException e)
        {
            _failed = true;
            _onFailure(e.Message);
        }

        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
            // Already reported; the handle is closed regardless.
        }
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16); // fmt chunk size
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * 2 * Channels)); // bytes per second
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2 * Channels); // bytes per frame
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16); // bits per sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        _file.Write(header);
    }
}
