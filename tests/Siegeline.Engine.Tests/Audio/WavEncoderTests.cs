/*
 * Encodes a six-sample clip and checks the bytes in order: a 44-byte little-endian header, then
 * the samples as 16-bit integers.
 */
using System.Buffers.Binary;
using System.Text;
using Siegeline.Engine.Audio;

namespace Siegeline.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void WritesA16BitMonoPcmRiffFile()
    {
        // The last two samples are edge inputs: 2 lies beyond full scale and must clamp to 32767,
        // and NaN must become 0.
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f, 2f, float.NaN], 22050);

        byte[] wav = WavEncoder.Encode(clip);
        ReadOnlySpan<byte> b = wav;

        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal((1, 1), (BinaryPrimitives.ReadInt16LittleEndian(b[20..]), BinaryPrimitives.ReadInt16LittleEndian(b[22..])));
        // Byte rate is 22050 samples × 2 bytes × 1 channel = 44100.
        Assert.Equal((22050, 44100), (BinaryPrimitives.ReadInt32LittleEndian(b[24..]), BinaryPrimitives.ReadInt32LittleEndian(b[28..])));
        Assert.Equal((2, 16), (BinaryPrimitives.ReadInt16LittleEndian(b[32..]), BinaryPrimitives.ReadInt16LittleEndian(b[34..])));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
        short[] samples = new short[6];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + (2 * i))..]);
        }

        // The scale is 32767 both ways, so -1 gives -32767; 0.5 gives 16383.5, which must round
        // up, not truncate.
        Assert.Equal([0, 32767, -32767, 16384, 32767, 0], samples);
    }
}
