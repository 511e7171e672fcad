/*
 * Checks PNG decoding by a round trip: Noise makes repeatable pixels, Encode writes them as a PNG
 * in memory with one colour type and one row filter, and PngImage.Decode has to give the same
 * colours back. Encode filters each row itself, with PaethByHand for filter 4, and frames the
 * parts through Chunk. Cropping is tested apart from this, on an image built straight from pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>
/// The screenshot reader against pictures written here with every row filter, since a wrong
/// predictor shows up only in some rows and would quietly misread screenshots.
/// </summary>
public sealed class PngImageTests
{
    /// <summary>
    /// RGB (2) runs through all five filters. RGBA (6), grey (0) and palette (3) repeat the later
    /// ones because their pixels are 4, 1 and 1 bytes wide, which moves the left neighbour.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    public void Reads_back_what_was_written(int colorType, int filter)
    {
        const int width = 7, height = 5;
        // Each case gets its own seed, such as 24 for type 2 with filter 3; the added 1 keeps it
        // from being zero, which Noise cannot use.
        byte[] expected = Noise(width * height * 3, seed: (uint)((colorType * 10) + filter + 1));
        if (colorType == 0)
        {
            // Grey stores one sample per pixel, so the expected colour must have three equal
            // channels; Encode keeps only the first.
            for (int i = 0; i < expected.Length; i += 3)
            {
                expected[i + 1] = expected[i + 2] = expected[i];
            }
        }

        PngImage image = PngImage.Decode(Encode(width, height, expected, colorType, filter));

        Assert.Equal((width, height), (image.Width, image.Height));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 3;
                Assert.Equal(new Rgb(expected[i], expected[i + 1], expected[i + 2]), image[x, y]);
            }
        }
    }

    [Fact]
    public void Crop_keeps_window_coordinates_and_clips_at_the_edge()
    {
        byte[] pixels = Noise(10 * 6 * 3, seed: 99);
        var image = new PngImage(10, 6, pixels);

        PngImage part = image.Crop(7, 2, 5, 3);

        // Columns 7 to 9 are all that is left of a width of 10, so the 5 asked for become 3; rows
        // 2 to 4 fit whole.
        Assert.Equal((3, 3), (part.Width, part.Height));
        Assert.Equal(image[7, 2], part[0, 0]);
        Assert.Equal(image[9, 4], part[2, 2]);
    }

    /// <summary>A PNG with every row run through one filter, its data split over two IDAT chunks as big files are.</summary>
    private static byte[] Encode(int width, int height, byte[] rgb, int colorType, int filter)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, _ => 4 };
        byte[] palette = [];
        byte[] pixels = new byte[width * height * channels];
        for (int i = 0; i < width * height; i++)
        {
            switch (colorType)
            {
                case 0:
                    pixels[i] = rgb[i * 3];
                    break;
                case 3:
                    // Each pixel its own palette entry: 35 entries, well inside 256.
                    pixels[i] = (byte)i;
                    break;
                default:
                    Array.Copy(rgb, i * 3, pixels, i * channels, 3);
                    if (channels == 4)
                    {
                        // Alpha varies from pixel to pixel (0 to 238), yet the test expects the
                        // exact RGB, so the reader must drop alpha rather than blend with it.
                        pixels[(i * 4) + 3] = (byte)(i * 7);
                    }

                    break;
            }
        }

        if (colorType == 3)
        {
            // Pixel i has index i, so the RGB bytes already are the palette in the right order.
            palette = rgb;
        }

        int stride = width * channels;
        // Each row has its filter number in front: 7 RGB pixels make 21 bytes, stored as 22.
        byte[] filtered = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            filtered[y * (stride + 1)] = (byte)filter;
            for (int x = 0; x < stride; x++)
            {
                int at = (y * stride) + x;
                // Neighbours come from the unfiltered pixels, since that is what a reader has
                // restored by then. Left means the same channel one pixel back, and anything
                // outside the picture counts as 0.
                int left = x >= channels ? pixels[at - channels] : 0;
                int up = y > 0 ? pixels[at - stride] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[at - stride - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    _ => PaethByHand(left, up, upLeft),
                };
                // The difference wraps modulo 256: 5 with a prediction of 10 is stored as 251, and
                // 251 + 10 wraps back to 5.
                filtered[(y * (stride + 1)) + 1 + x] = (byte)(pixels[at] - predicted);
            }
        }

        using var zipped = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, as only that writes the end
        // of the stream.
        using (var zlib = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered);
        }

        byte[] data = zipped.ToArray();
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colorType;
        Chunk(file, "IHDR", header);
        if (palette.Length > 0)
        {
            Chunk(file, "PLTE", palette);
        }

        // The cut falls anywhere in the compressed stream, so neither half can be unpacked alone;
        // the reader has to join them first.
        int half = data.Length / 2;
        Chunk(file, "IDAT", data[..half]);
        Chunk(file, "IDAT", data[half..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Paeth written from its definition, not copied from the reader.</summary>
    private static int PaethByHand(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int[] candidates = [left, up, upLeft];
        // OrderBy is stable, so ties go to left, then up, then upLeft, as PNG demands. With left
        // 8, up 14 and upLeft 12 the estimate is 10, the distances are 2, 4 and 2, and left wins.
        return candidates.OrderBy(c => Math.Abs(estimate - c)).First();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        // The length counts the data alone, without the type or the CRC, so IEND writes 0.
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);

        // The reader trusts the compressor's own checksum and skips chunk CRCs.
        file.Write(new byte[4]);
    }

    /// <summary>
    /// Repeatable xorshift noise, the low byte of each state. The seed must not be zero, or every
    /// byte would be zero; the odd multiplier never turns another seed into zero.
    /// </summary>
    private static byte[] Noise(int length, uint seed)
    {
        byte[] bytes = new byte[length];
        uint state = seed * 2654435761u;
        for (int i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            bytes[i] = (byte)state;
        }

        return bytes;
    }
}
