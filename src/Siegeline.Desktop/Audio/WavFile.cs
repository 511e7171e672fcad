/*
 * Builds a complete mono WAV file in one array: a fixed 44-byte header, then two little-endian
 * bytes per sample. Encode sizes the array first because the header stores lengths derived from
 * the sample count. Empty input yields a valid header with no data, while a sample rate of zero or
 * less throws.
 */
using System.Buffers.Binary;

namespace Siegeline.Desktop.Audio;

/// <summary>Packs synthesised samples into a 16-bit PCM WAV in memory, the one format the native loader takes from bytes.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>Mono samples in -1..1 (clipped beyond) to a complete WAV file.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        const short channels = 1;
        const short bits = 16;
        int dataBytes = samples.Length * (bits / 8);
        byte[] file = new byte[HeaderBytes + dataBytes];
        Span<byte> w = file;

        "RIFF"u8.CopyTo(w);
        // The RIFF size leaves out its own 8-byte tag and length: 100 samples make 200 data bytes
        // and a size of 236.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], sampleRate * channels * (bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], channels * (bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], bits);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);

        Span<byte> data = w[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling because a value beyond 1 would not fit a short. Full
            // scale maps to 32767 and -32767, so -32768 is not produced.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }

        return file;
    }
}
