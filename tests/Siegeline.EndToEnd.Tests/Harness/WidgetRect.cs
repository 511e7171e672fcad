using System.Globalization;
using System.Text.RegularExpressions;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>Where the game says one of its widgets sits in the window, in window pixels.</summary>
public readonly partial record struct WidgetRect(int X, int Y, int Width, int Height)
{
    public (int X, int Y) Centre => (X + (Width / 2), Y + (Height / 2));

    /// <summary>A point on a button's face, left of its caption: where its tint shows.</summary>
    public (int X, int Y) Face => (X + (Width / 10), Y + (Height / 2));

    /// <summary>Reads the place out of the game's "Widget \"name\" at X,Y size WxH" line; null when the widget is gone.</summary>
    public static WidgetRect? Parse(string line)
    {
        Match m = Place().Match(line);
        return m.Success
            ? new WidgetRect(Number(m.Groups[1]), Number(m.Groups[2]), Number(m.Groups[3]), Number(m.Groups[4]))
            : null;
    }

    private static int Number(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@" at (-?\d+),(-?\d+) size (\d+)x(\d+)$")]
    private static partial Regex Place();
}
