/*
 * Turns the argument list into one CommandLineRequest: play, simulate, show a text, or refuse with
 * a reason. Parse builds a fresh Options, lets System.CommandLine parse against it, then checks
 * the result in a fixed order, from malformed options to help and version, and returns at the
 * first match. Only then does --headless choose between Simulate and Play, which refuse options
 * that belong to the other mode or lack a partner, and copy the values into the options record.
 * Number parsers report a bad value through AddError, and Parse turns the first such error into
 * the refusal.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Siegeline.Content;
using Siegeline.Simulation;

namespace Siegeline.Desktop.CommandLine;

/// <summary>
/// The program's one command line, for the window and the simulator alike. Every option is
/// given at most once, numbers are bounded so no option can exhaust memory, and every mistake
/// is one line.
/// </summary>
public static class GameCommandLine
{
    public const int BadArguments = 2;
    public const int FirstLevel = 1;

    // A battle is decided within minutes; an hour of frames is plenty and costs a few megabytes.
    public const float MaxSeconds = 3600f;
    /// <summary>
    /// The three ceilings are inclusive; ParseWhole enforces them and the help text prints them.
    /// </summary>
    public const int MaxUnits = 10_000;
    public const int MaxFigures = 5_000;
    public const int MaxFrames = 1_000_000;

    /// <summary>
    /// Levels count from 1, so the number of levels is also the last valid one; adding a level
    /// widens both the accepted range and the help text.
    /// </summary>
    public static int LastLevel => PlayerLevels.All.Count;

    public static CommandLineRequest Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        ParseResult parsed = options.Root.Parse(args);
        if (options.Repeated(parsed) is Option repeated)
        {
            return new CommandLineRequest.Refuse($"{repeated.Name} is given more than once");
        }

        // The parser takes whatever follows an option as its value, another option included.
        foreach (Option option in options.Root.Options)
        {
            // For "--scene --windowed" the parser stores "--windowed" as the scene name, and the
            // message becomes "--scene needs a value before --windowed". A token such as "-3"
            // passes here and is left to the option's own parser.
            if (parsed.GetResult(option)?.Tokens.FirstOrDefault(t => LooksLikeAnOption(t.Value)) is { } next)
            {
                return new CommandLineRequest.Refuse($"{option.Name} needs a value before {next.Value}");
            }
        }

        // Catches an option typed with nothing after it, such as a trailing "--level". Implicit
        // results come from default values and do not count, and switches such as --windowed pass
        // because their minimum is zero values.
        if (options.Root.Options.FirstOrDefault(o => parsed.GetResult(o) is { Implicit: false, Tokens.Count: 0 } && o.Arity.MinimumNumberOfValues > 0) is Option empty)
        {
            return new CommandLineRequest.Refuse($"{empty.Name} needs a value");
        }

        if (parsed.UnmatchedTokens.Count > 0)
        {
            return new CommandLineRequest.Refuse($"unknown option '{parsed.UnmatchedTokens[0]}'");
        }

        // Out-of-range and malformed numbers arrive here from the custom parsers. Only the first
        // error is told, without its final full stop, to match the other one-line reasons.
        if (parsed.Errors.Count > 0)
        {
            return new CommandLineRequest.Refuse(parsed.Errors[0].Message.TrimEnd('.'));
        }

        // Has to come before the action check below: the version option brings an action too, and
        // invoking that would print the library's own answer.
        if (options.Root.Options.OfType<VersionOption>().Any(o => parsed.GetResult(o) is not null))
        {
            // The game's own version, which the settings show too, rather than the executable's.
            return new CommandLineRequest.Show(GameVersion.Text);
        }

        // An action left at this point belongs to something built in, such as help. Its output is
        // captured in a string, so parsing itself prints nothing and the caller decides where the
        // text goes.
        if (parsed.Action is not null)
        {
            var text = new StringWriter();
            parsed.Invoke(new InvocationConfiguration { Output = text });
            return new CommandLineRequest.Show(text.ToString().TrimEnd());
        }

        // An absent --data-dir gives null and passes; only an empty or all-space name is refused,
        // in both modes.
        if (parsed.GetValue(options.DataDirectory) is string blank && string.IsNullOrWhiteSpace(blank))
        {
            return new CommandLineRequest.Refuse("--data-dir needs a folder, not a blank name");
        }

        return parsed.GetValue(options.Headless) ? Simulate(options, parsed) : Play(options, parsed);
    }

    private static CommandLineRequest Simulate(Options o, ParseResult parsed)
    {
        // Asks whether the option was typed, not what it holds, so "--headless --figures 100" is
        // refused although 100 is the default.
        if (o.Given(parsed, o.Scene, o.Figures, o.Windowed, o.Frames, o.Uncapped, o.Screenshot) is Option windowOnly)
        {
            return new CommandLineRequest.Refuse($"{windowOnly.Name} is for the window, not for --headless");
        }

        if (parsed.GetValue(o.Level) is not int level)
        {
            return new CommandLineRequest.Refuse("--headless needs --level");
        }

        // The fallbacks of 300 seconds and seed 1 are also written out in the help texts of
        // --seconds and --seed, so change them together. Because the seed is nullable, an explicit
        // "--seed 0" stays 0 and does not become 1.
        return new CommandLineRequest.Simulate(new SimulatorOptions
        {
            Level = level,
            Autoplay = parsed.GetValue(o.Autoplay),
            Seconds = parsed.GetValue(o.Seconds) ?? 300f,
            Seed = parsed.GetValue(o.Seed) ?? 1,
            Units = parsed.GetValue(o.Units),
            DataDirectory = parsed.GetValue(o.DataDirectory),
            Profile = parsed.GetValue(o.Profile),
        });
    }

    private static CommandLineRequest Play(Options o, ParseResult parsed)
    {
        if (o.Given(parsed, o.Seconds) is Option headlessOnly)
        {
            return new CommandLineRequest.Refuse($"{headlessOnly.Name} works only with --headless");
        }

        int? level = parsed.GetValue(o.Level);
        string? scene = parsed.GetValue(o.Scene);
        if (level is not null && scene is not null)
        {
            return new CommandLineRequest.Refuse("--level and --scene cannot be used together");
        }

        // Tests for the option and not for a positive count, so "--units 0" without --level is
        // refused as well.
        if (level is null && o.Given(parsed, o.Units) is not null)
        {
            return new CommandLineRequest.Refuse("--units needs --level: the soldiers are placed in that battle");
        }

        string? screenshot = parsed.GetValue(o.Screenshot);
        // Zero means either that --frames was left out or that 0 was typed; both run without a
        // last frame to write.
        if (screenshot is not null && parsed.GetValue(o.Frames) == 0)
        {
            return new CommandLineRequest.Refuse("--screenshot needs --frames: the picture is of the last frame");
        }

        if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return new CommandLineRequest.Refuse($"--screenshot writes a PNG: give a file name ending in .png, not '{screenshot}'");
        }

        // The seed stays null when it was not given, unlike in Simulate, so the receiver can tell
        // that none was asked for.
        return new CommandLineRequest.Play(new DesktopOptions
        {
            Level = level,
            Scene = scene,
            Figures = parsed.GetValue(o.Figures),
            Windowed = parsed.GetValue(o.Windowed),
            Frames = parsed.GetValue(o.Frames),
            Uncapped = parsed.GetValue(o.Uncapped),
            DataDirectory = parsed.GetValue(o.DataDirectory),
            Seed = parsed.GetValue(o.Seed),
            Autoplay = parsed.GetValue(o.Autoplay),
            Units = parsed.GetValue(o.Units),
            Profile = parsed.GetValue(o.Profile),
            Screenshot = screenshot,
        });
    }

    /// <summary>"--name" or "-x"; a negative number such as "-3" is a value (and refused as one where it does not fit).</summary>
    private static bool LooksLikeAnOption(string token) => token.StartsWith("--", StringComparison.Ordinal) || (token.Length > 1 && token[0] == '-' && char.IsLetter(token[1]));

    /// <summary>
    /// Builds a bounded whole-number option whose limits show in its help line. The fallback serves
    /// twice: as the default when the option is absent, and as a filler after a bad value, which is
    /// never used because the recorded error makes Parse refuse first.
    /// </summary>
    private static Option<int> Whole(string name, int min, int max, int fallback, string description) => new(name)
    {
        Description = $"{description} ({min} to {max})",
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        CustomParser = r => ParseWhole(r, name, min, max) ?? fallback,
    };

    /// <summary>
    /// Accepts min and max themselves and returns null after recording an error. NumberStyles.None
    /// allows digits only, so "-3", "+5", "1,000" and " 5" all fail, as does a number too large for
    /// an int. With --level, "0" is a valid integer but falls below FirstLevel and gets the same
    /// message.
    /// </summary>
    private static int? ParseWhole(ArgumentResult r, string name, int min, int max)
    {
        string text = r.Tokens[0].Value;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            r.AddError($"{name} needs a whole number from {min} to {max}, not '{text}'");
            return null;
        }

        return n;
    }

    /// <summary>The options, built afresh for each parse so nothing is shared between callers.</summary>
    private sealed class Options
    {
        public Options()
        {
            // Nullable and without a default, so that a missing level can be told from a given
            // one; Simulate and Play both depend on that.
            Level = new("--level")
            {
                Description = $"start straight into campaign level N ({FirstLevel} to {LastLevel}); with --headless, the level to fight",
                HelpName = "N",
                CustomParser = r => ParseWhole(r, "--level", FirstLevel, LastLevel),
            };
            Scene = new("--scene") { Description = "open any scene by name (Demo, DemoBattle, MainMenu, ...)", HelpName = "NAME" };
            Figures = Whole("--figures", 0, MaxFigures, 100, "soldiers per side in DemoBattle");
            Frames = Whole("--frames", 0, MaxFrames, 0, "quit after N frames and print the mean frame rate");
            Units = Whole("--units", 0, MaxUnits, 0, "with --level or --headless, put N soldiers on the field at once, half per side");
            Windowed = new("--windowed") { Description = "keep a window: the game never goes full screen" };
            Uncapped = new("--uncapped") { Description = "draw as fast as the machine allows" };
            Autoplay = new("--autoplay") { Description = "let the bot play your side" };
            Headless = new("--headless") { Description = "fight one battle without a window and print one JSON line" };
            Profile = new("--profile") { Description = "time every system of the frame: with --headless, print the table after the battle; in the window, show it from the start (F3 toggles it)" };
            DataDirectory = new("--data-dir") { Description = "keep the profile, settings and log in PATH", HelpName = "PATH" };
            Screenshot = new("--screenshot") { Description = "with --frames, write the last frame to FILE (a .png), stepping a fixed 1/60 s a frame so a seed gives the same picture", HelpName = "FILE" };
            // The whole ulong range is allowed, 0 included; a minus sign or an overflow fails the
            // parse.
            Seed = new("--seed")
            {
                Description = "seed of the battle's random stream (window: from the clock; --headless: 1)",
                HelpName = "K",
                CustomParser = r => ulong.TryParse(r.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong k)
                    ? k
                    : Fail<ulong?>(r, $"--seed needs a whole number from 0, not '{r.Tokens[0].Value}'"),
            };
            // Fractions and exponents are fine: "1e3" gives 1000 seconds. NaN fails the comparison
            // with 0 and infinity fails the upper bound, so neither gets through.
            Seconds = new("--seconds")
            {
                Description = $"with --headless, the longest battle to simulate in game seconds (default 300, at most {MaxSeconds:0})",
                HelpName = "S",
                CustomParser = r => float.TryParse(r.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= MaxSeconds
                    ? s
                    : Fail<float?>(r, $"--seconds needs a number of seconds above 0 and at most {MaxSeconds:0}, not '{r.Tokens[0].Value}'"),
            };
            // Assigned last because the list reads the properties set above. An option missing
            // from it would be unknown to the parser and skipped by the checks that walk
            // Root.Options, which also include the built-in help and version.
            Root = new RootCommand("Siegeline: two armies of stick figures fight between two castles.")
            {
                Level, Scene, Figures, Windowed, Frames, Uncapped, DataDirectory, Seed, Autoplay, Headless, Seconds, Units, Profile, Screenshot,
            };
        }

        public RootCommand Root { get; }

        public Option<int?> Level { get; }

        public Option<string> Scene { get; }

        public Option<int> Figures { get; }

        public Option<int> Frames { get; }

        public Option<int> Units { get; }

        public Option<bool> Windowed { get; }

        public Option<bool> Uncapped { get; }

        public Option<bool> Autoplay { get; }

        public Option<bool> Headless { get; }

        public Option<bool> Profile { get; }

        public Option<string> DataDirectory { get; }

        public Option<string> Screenshot { get; }

        public Option<ulong?> Seed { get; }

        public Option<float?> Seconds { get; }

        /// <summary>The first option named twice: a second value would silently win otherwise.</summary>
        public Option? Repeated(ParseResult parsed) => Root.Options.FirstOrDefault(o => parsed.GetResult(o) is { IdentifierTokenCount: > 1 });

        /// <summary>
        /// Returns the first typed option in the order the caller lists them, not the order on the
        /// command line, or null if there is none. Options present only through a default are
        /// implicit and are passed over.
        /// </summary>
        public Option? Given(ParseResult parsed, params Option[] options) => options.FirstOrDefault(o => parsed.GetResult(o) is { Implicit: false });

        /// <summary>
        /// Lets a custom parser record an error inside a conditional expression. The returned
        /// default is null for the nullable types used here and only fills the slot until Parse
        /// refuses.
        /// </summary>
        private static T Fail<T>(ArgumentResult r, string reason)
        {
            r.AddError(reason);
            return default!;
        }
    }
}
