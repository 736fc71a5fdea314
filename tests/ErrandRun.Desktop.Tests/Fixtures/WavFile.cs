/*
 * Checks a WAV header with assertions, so a malformed file fails the calling test, and then scales
 * the samples to floats. The fields are read at fixed offsets, which fits only a plain 44-byte
 * header with the samples straight after it.
 */
using System.Buffers.Binary;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>Reads the mono 16-bit files the game writes, as any player would: by the header's own sizes.</summary>
public static class WavFile
{
    public static (int Rate, float[] Samples) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The stated size must match what really follows the header, so a size left at a
        // provisional value fails here.
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new float[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))) / 32768f;
        }

        return (rate, samples);
    }
}
