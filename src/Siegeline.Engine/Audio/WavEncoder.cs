/*
 * Builds the whole file in one array sized up front: a fixed 44-byte header written field by field
 * at known offsets, then two little-endian bytes per sample.
 */
using System.Buffers.Binary;

namespace Siegeline.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono RIFF wave file, which the desktop sound device loads from memory.</summary>
public static class WavEncoder
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header; samples start
    /// right after.
    /// </summary>
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.SampleRate);

    /// <summary>Mono samples in -1..1 (clipped beyond, NaN as silence) to a complete wave file.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataSize = samples.Length * 2;
        byte[] bytes = new byte[HeaderSize + dataSize];
        Span<byte> b = bytes;
        WriteTag(b, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderSize - 8 + dataSize);
        WriteTag(b, 8, "WAVE");
        WriteTag(b, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        WriteTag(b, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN is tested first because Clamp passes it through. Scaling by 32767 maps -1 to
            // -32767, so both extremes fit a short.
            short value = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderSize + (i * 2))..], value);
        }

        return bytes;
    }

    private static void WriteTag(Span<byte> b, int offset, string tag)
    {
        // Reads exactly four characters, hence the trailing space in "fmt ".
        for (int i = 0; i < 4; i++)
        {
            b[offset + i] = (byte)tag[i];
        }
    }
}
