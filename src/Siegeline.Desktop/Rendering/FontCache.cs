using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The game's one typeface, rasterised at each size it is drawn at: a scaled-up atlas looks blocky.
/// Needs an open window.
/// </summary>
public sealed class FontCache(string path) : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> fonts = [];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "NotoSans-Regular.ttf");

    public Font Get(int size)
    {
        size = Math.Max(size, 6);
        if (!fonts.TryGetValue(size, out Font font))
        {
            font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts.Add(size, font);
        }

        return font;
    }

    public void Draw(string text, Vector2 position, int size, Color color) =>
        Raylib.DrawTextEx(Get(size), text, position, size, 0f, color);

    public Vector2 Measure(string text, int size) => Raylib.MeasureTextEx(Get(size), text, size, 0f);

    public void Dispose()
    {
        foreach (Font font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // Latin-1 for names and dates, plus the typographic marks menus tend to use.
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
