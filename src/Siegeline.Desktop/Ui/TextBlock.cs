using System.Numerics;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine.UI;
using NativeColor = Raylib_cs.Color;

namespace Siegeline.Desktop.Ui;

/// <summary>Text laid into a rectangle: wrapped at word breaks, placed across it by the alignment.</summary>
public sealed class TextBlock(FontCache fonts)
{
    private const int KeptLayouts = 512;

    // Labels rarely change between frames, so their line breaks are kept rather than measured again.
    private readonly Dictionary<(string Text, int Width, int Size), string[]> layouts = [];

    /// <summary>Draws the text; <paramref name="centreVertically"/> for canvas labels, top-aligned for OnGUI labels.</summary>
    public void Draw(string text, Rect rect, int size, TextAlignment alignment, NativeColor color, bool centreVertically)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0)
        {
            return;
        }

        string[] lines = Lines(text, (int)rect.Width, size);

        // Light text gets a soft drop shadow so it reads over a bright sky as well as a dark panel.
        bool shadowed = (color.R + color.G + color.B) / 3 > 150;
        var shadow = new NativeColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float drop = MathF.Max(1f, MathF.Round(size / 22f));
        float lineHeight = size * 1.15f;
        float top = centreVertically ? rect.Y + ((rect.Height - (lineHeight * lines.Length)) / 2f) : rect.Y;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = fonts.Measure(lines[i], size).X;
            float x = alignment switch
            {
                TextAlignment.Center => rect.X + ((rect.Width - width) / 2f),
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight) + (size * 0.05f)));
            if (shadowed)
            {
                fonts.Draw(lines[i], at + new Vector2(drop, drop), size, shadow);
            }

            fonts.Draw(lines[i], at, size, color);
        }
    }

    private string[] Lines(string text, int width, int size)
    {
        if (layouts.TryGetValue((text, width, size), out string[]? kept))
        {
            return kept;
        }

        if (layouts.Count >= KeptLayouts)
        {
            layouts.Clear();
        }

        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(longer, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            lines.Add(line);
        }

        string[] laidOut = [.. lines];
        layouts.Add((text, width, size), laidOut);
        return laidOut;
    }
}
