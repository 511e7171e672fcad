/*
 * Turns the windowed game's arguments into an immutable set of options, or into one line saying
 * what is wrong. Parse walks the list once, copying the record with each setting, so a repeated
 * option takes its last value and an empty list gives the defaults. It stops at the first mistake,
 * and the error is set exactly when the result is null. Whether a scene exists is not checked
 * here; DesktopHost does that before it opens a window.
 */
using System.Globalization;

namespace Siegeline.Desktop.Platform;

/// <summary>The command line of the windowed game. <c>--headless</c> is split off before this is read.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Parse enforces these bounds and quotes them in its error, but the usage text spells out 1 to
    /// 30 by hand, so change both together.
    /// </summary>
    public const int FirstLevel = 1;
    public const int LastLevel = 30;

    public const string Usage =
        "usage: Siegeline.Desktop [--level N | --scene NAME] [--figures N] [--windowed] [--frames N] [--uncapped]\n" +
        "                         [--data-dir PATH] [--seed K] [--autoplay]\n" +
        "       Siegeline.Desktop --headless --level N --autoplay --seconds S --seed K [--units N]\n" +
        "  --level N      start straight into campaign level N (1 to 30)\n" +
        "  --scene NAME   open any scene by name (Demo, DemoBattle, MainMenu, ...)\n" +
        "  --figures N    soldiers per side in DemoBattle\n" +
        "  --windowed     keep a window: the game never goes full screen\n" +
        "  --frames N     quit after N frames and print the mean frame rate\n" +
        "  --uncapped     draw as fast as the machine allows\n" +
        "  --data-dir P   keep the profile, settings and log in P\n" +
        "  --seed K       seed of the battle's random stream (default: from the clock)\n" +
        "  --autoplay     let the simulator's bot play your side, to watch a battle unfold\n" +
        "  --headless     run a battle without a window and print one JSON line";

    /// <summary>Campaign level to start in; null opens the main menu.</summary>
    public int? Level { get; init; }

    public string? Scene { get; init; }

    /// <summary>Soldiers per side in the battle demo.</summary>
    public int Figures { get; init; } = 100;

    /// <summary>
    /// GameWindow ignores requests for full screen when this is set.
    /// </summary>
    public bool Windowed { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>No frame cap, to measure the renderer.</summary>
    public bool Uncapped { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>
    /// Null lets DesktopHost take the seed from the clock, in milliseconds.
    /// </summary>
    public ulong? Seed { get; init; }

    /// <summary>The simulator's bot plays the player's side through the HUD's own handlers.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Switches take no value, so they go straight on to the next argument and skip the
            // value check below.
            switch (name)
            {
                case "--windowed":
                    options = options with { Windowed = true };
                    continue;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    continue;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
            }

            // Names are checked before values, so a mistyped option at the end is reported as
            // unknown and not as lacking a value. A new option with a value must be added here as
            // well as to the switch below.
            if (name is not ("--level" or "--scene" or "--figures" or "--frames" or "--data-dir" or "--seed"))
            {
                error = $"unknown option '{name}'";
                return null;
            }

            // An empty argument counts as a missing value, so a scene or data directory given on
            // the command line is never an empty string.
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return null;
            }

            // Moves past the value too, so the loop doesn't read it as an option name.
            string value = args[++i];
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--seed":
                    // NumberStyles.None accepts digits alone: "-1", "+5", " 5" and "1,000" all
                    // fail, as does a number too large for the type. The other numeric options
                    // parse the same way.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    {
                        error = "--seed needs a whole number of 0 or more";
                        return null;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < FirstLevel || level > LastLevel)
                    {
                        error = $"--level needs a level from {FirstLevel} to {LastLevel}, not '{value}'";
                        return null;
                    }

                    options = options with { Level = level };
                    break;
                // The name check above leaves just --frames and --figures to reach this. An option
                // added there without its own case would be read as a count and stored in Figures.
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                    {
                        error = $"{name} needs a whole number of 0 or more";
                        return null;
                    }

                    options = name == "--frames" ? options with { Frames = count } : options with { Figures = count };
                    break;
            }
        }

        // Checked after the loop, so the clash is found whichever of the two comes first.
        if (options.Level is not null && options.Scene is not null)
        {
            error = "--level and --scene cannot be used together";
            return null;
        }

        return options;
    }
}
