/*
 * Decodes PNG screenshots into plain RGB bytes and answers questions about their pixels. Load
 * reads a file and passes it to Decode, which walks the chunks, joins and inflates the compressed
 * data, has Unfilter rebuild the rows, and converts each colour type to three bytes per pixel. The
 * indexer, Crop, Count and DistinctColors then work on that one array, which the class itself does
 * not change after construction. Malformed or unsupported input ends in an exception rather than a
 * partial picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// Just enough of a PNG reader for screenshots: 8 bits per channel, grey, grey and alpha, RGB,
/// RGBA or palette, not interlaced. Alpha is dropped; a screenshot has none worth keeping.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Three bytes per pixel in R, G, B order, rows from the top with no padding, so pixel (x, y)
    /// starts at (y * Width + x) * 3.
    /// </summary>
    private readonly byte[] rgb;

    public PngImage(int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3)
        {
            throw new ArgumentException("pixel data does not match the size", nameof(rgb));
        }

        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Where the picture was saved, if it came from a file.</summary>
    public string? File { get; init; }

    public Rgb this[(int X, int Y) point] => this[point.X, point.Y];

    public Rgb this[int x, int y]
    {
        get
        {
            // The cast turns a negative number into a huge one, so a single comparison per axis
            // rejects both ends: -1 becomes 4294967295.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            {
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
            }

            int i = ((y * Width) + x) * 3;
            return new Rgb(rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public static PngImage Load(string path) => new(Decode(System.IO.File.ReadAllBytes(path)), path);

    /// <summary>A rectangle of this picture; parts outside it are cut off.</summary>
    public PngImage Crop(int x, int y, int width, int height)
    {
        // Both edges are clamped separately, so a rectangle that starts outside loses width
        // instead of shifting: x -8 with width 20 gives columns 0 to 11. One wholly outside gives
        // an empty picture.
        int left = Math.Clamp(x, 0, Width), top = Math.Clamp(y, 0, Height);
        int right = Math.Clamp(x + width, 0, Width), bottom = Math.Clamp(y + height, 0, Height);
        int w = right - left, h = bottom - top;
        byte[] part = new byte[w * h * 3];
        for (int row = 0; row < h; row++)
        {
            Array.Copy(rgb, (((top + row) * Width) + left) * 3, part, row * w * 3, w * 3);
        }

        return new PngImage(w, h, part) { File = File };
    }

    /// <summary>How many pixels of a region satisfy a test.</summary>
    public int Count(Func<Rgb, bool> test, int x = 0, int y = 0, int width = int.MaxValue, int height = int.MaxValue)
    {
        // The sum is taken as long because the default int.MaxValue plus a start such as y 250
        // would overflow int; the minimum then brings it back into range.
        int right = (int)Math.Min((long)x + width, Width), bottom = (int)Math.Min((long)y + height, Height);
        int count = 0;
        for (int py = Math.Max(y, 0); py < bottom; py++)
        {
            for (int px = Math.Max(x, 0); px < right; px++)
            {
                if (test(this[px, py]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The number of different colours, a quick measure of "something was drawn".</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgb.Length; i += 3)
        {
            // Packs the three channels into one int, a distinct value for each colour.
            seen.Add((rgb[i] << 16) | (rgb[i + 1] << 8) | rgb[i + 2]);
        }

        return seen.Count;
    }

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum, so
        // 12 bytes is the smallest possible. The checksum is skipped, not verified.
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            ReadOnlySpan<byte> type = file.Slice(at + 4, 4);
            ReadOnlySpan<byte> data = file.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                // Past this check every sample is one byte and rows come in plain order, which the
                // stride and Unfilter below depend on.
                if (depth != 8 || data[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
                {
                    throw new NotSupportedException($"PNG with bit depth {depth}, colour type {colorType}, interlace {data[12]}");
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = data.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so the pieces are joined before inflating.
                compressed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }

        if (colorType < 0)
        {
            throw new InvalidDataException("PNG without a header");
        }

        // Bytes per pixel in the file, not in the result: a palette pixel is a single index. Only
        // type 6, RGBA, can reach the last arm.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels. An RGB picture of 1280x720 has a
        // stride of 3840 and needs 3841 * 720 = 2765520 bytes.
        byte[] raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            // Throws if the stream ends before all the rows are there.
            inflate.ReadExactly(raw);
        }

        byte[] pixels = Unfilter(raw, stride, height, channels);
        byte[] rgb = new byte[width * height * 3];
        for (int i = 0; i < width * height; i++)
        {
            int s = i * channels, d = i * 3;
            switch (colorType)
            {
                case 0 or 4:
                    // Grey is repeated in all three channels; for type 4 the alpha byte at s + 1
                    // is passed over.
                    rgb[d] = rgb[d + 1] = rgb[d + 2] = pixels[s];
                    break;
                case 3:
                    int entry = pixels[s] * 3;
                    // A palette of two colours has 6 bytes: index 1 reads bytes 3 to 5, while
                    // index 2 would need byte 8 and is refused.
                    if (palette is null || entry + 2 >= palette.Length)
                    {
                        throw new InvalidDataException("palette index outside the palette");
                    }

                    rgb[d] = palette[entry];
                    rgb[d + 1] = palette[entry + 1];
                    rgb[d + 2] = palette[entry + 2];
                    break;
                default:
                    rgb[d] = pixels[s];
                    rgb[d + 1] = pixels[s + 1];
                    rgb[d + 2] = pixels[s + 2];
                    break;
            }
        }

        return new PngImage(width, height, rgb);
    }

    /// <summary>
    /// Takes over the decoded picture's array without copying and adds the path, which Decode does
    /// not know.
    /// </summary>
    private PngImage(PngImage decoded, string path)
        : this(decoded.Width, decoded.Height, decoded.rgb)
    {
        File = path;
    }

    /// <summary>Undoes the per-row prediction; <paramref name="bpp"/> is bytes per pixel.</summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        byte[] output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            ReadOnlySpan<byte> line = raw.AsSpan((y * (stride + 1)) + 1, stride);
            Span<byte> current = output.AsSpan(y * stride, stride);
            // Prediction uses rows already rebuilt in the output, so they must be done top to
            // bottom. The first row has zeros above it.
            ReadOnlySpan<byte> above = y > 0 ? output.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // Steps back a whole pixel to reach the same channel of the left neighbour; the
                // first pixel of a row has none and uses 0.
                int left = x >= bpp ? current[x - bpp] : 0;
                int up = above[x];
                int upLeft = x >= bpp ? above[x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter} on row {y}"),
                };
                // The sum is kept modulo 256, as the filters require: 200 + 100 gives 44.
                current[x] = (byte)(line[x] + predicted);
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks whichever neighbour is nearest to left + up - upper left. For 50, 60 and 40 the
        // estimate is 70, the distances are 20, 10 and 30, and 60 wins. Ties go to left, then up;
        // another order would decode wrong pixels.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
