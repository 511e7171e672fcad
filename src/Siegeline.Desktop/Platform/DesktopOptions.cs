using System.Globalization;

namespace Siegeline.Desktop.Platform;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    public const string Usage = "usage: Siegeline.Desktop [--windowed] [--frames N] [--figures N] [--uncapped] [--msaa]";

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public bool Windowed { get; init; }

    /// <summary>How many soldiers the renderer demo puts on the field.</summary>
    public int Figures { get; init; } = 300;

    /// <summary>Draw as fast as possible instead of at 60 fps, to measure the renderer.</summary>
    public bool Uncapped { get; init; }

    public bool Antialias { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--windowed":
                    options = options with { Windowed = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--msaa":
                    options = options with { Antialias = true };
                    break;
                case "--frames":
                    if (!TryCount(args, ref i, out int frames, out error))
                    {
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--figures":
                    if (!TryCount(args, ref i, out int figures, out error))
                    {
                        return null;
                    }

                    options = options with { Figures = figures };
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }

        return options;
    }

    private static bool TryCount(IReadOnlyList<string> args, ref int i, out int value, out string? error)
    {
        string name = args[i];
        value = 0;
        error = null;
        if (i + 1 >= args.Count
            || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out value))
        {
            error = $"{name} needs a whole number of 0 or more";
            return false;
        }

        i++;
        return true;
    }
}
