/*
 * Decodes a WAV file into float samples so that tests can examine the sound. ReadChannels checks
 * the header with assertions, so an unexpected format fails the calling test, and then separates
 * left from right; Read builds on it and averages the two.
 */
using System.Buffers.Binary;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>Reads the stereo 16-bit files the game writes, as any player would: by the header's own sizes.</summary>
public static class WavFile
{
    /// <summary>The two sides mixed down to one, frame by frame.</summary>
    public static (int Rate, float[] Samples) Read(string path)
    {
        var (rate, left, right) = ReadChannels(path);
        var samples = new float[left.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (left[i] + right[i]) / 2f;
        }

        return (rate, samples);
    }

    public static (int Rate, float[] Left, float[] Right) ReadChannels(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // stereo
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The samples must fill the file from the end of the 44-byte header to its last byte; a
        // file cut short or with a further chunk fails here.
        Assert.Equal(bytes.Length - 44, dataBytes);
        // A frame is 4 bytes: two channels of 2 bytes each, left first.
        var frames = dataBytes / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // Dividing by 32768 maps the 16-bit range to -1 up to just under 1.
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 4))) / 32768f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46 + (i * 4))) / 32768f;
        }

        return (rate, left, right);
    }
}
