using System.Globalization;

namespace Siegeline.Bench;

/// <summary>Settings given on the command line as name=value after the suites, for the suites that take any.</summary>
internal static class BenchSettings
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.OrdinalIgnoreCase);

    public static void Read(IEnumerable<string> args)
    {
        foreach (string arg in args)
        {
            string[] parts = arg.Split('=', 2);
            Values[parts[0]] = parts[1];
        }
    }

    public static int Number(string name, int fallback) =>
        Values.TryGetValue(name, out string? text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    /// <summary>A range written first-last (or one number).</summary>
    public static (int First, int Last) Range(string name, int first, int last)
    {
        if (!Values.TryGetValue(name, out string? text))
        {
            return (first, last);
        }

        string[] ends = text.Split('-', 2);
        int from = int.Parse(ends[0], CultureInfo.InvariantCulture);
        return (from, ends.Length == 2 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from);
    }
}
