/*
 * Checks how command-line words become a request to play, simulate, show a text or refuse, and
 * whether a screenshot path is accepted before the game starts. Parse returns one of these request
 * types, so each test first asserts the type and then looks at its options, text or reason. The
 * mistakes and help texts are tables of rows fed to a single test each, and the screenshot test
 * works on a real temporary folder.
 */
using Siegeline.Content;
using Siegeline.Desktop.CommandLine;
using Siegeline.Simulation;

namespace Siegeline.Tests.Desktop;

public sealed class GameCommandLineTests
{
    // The last level comes from the level table: a level added there must not need a new limit here.
    private static readonly int Last = PlayerLevels.All.Count;

    [Fact]
    public void Options_come_in_any_order_and_the_shared_ones_reach_the_simulator()
    {
        CommandLineRequest request = GameCommandLine.Parse(["--seed", "9", "--units", "40", "--data-dir", "/tmp/x", "--level", $"{Last}", "--headless", "--seconds", "2.5", "--autoplay", "--profile"]);

        SimulatorOptions options = Assert.IsType<CommandLineRequest.Simulate>(request).Options;
        // The options are compared as a whole, so a value that lands in the wrong place fails as
        // surely as one that is lost.
        Assert.Equal(new SimulatorOptions { Level = Last, Seed = 9, Units = 40, DataDirectory = "/tmp/x", Seconds = 2.5f, Autoplay = true, Profile = true }, options);
    }

    [Fact]
    public void The_window_takes_its_own_options_and_the_shared_ones()
    {
        CommandLineRequest request = GameCommandLine.Parse(["--windowed", "--data-dir", "d", "--scene", "DemoBattle", "--figures", "12", "--seed", "3", "--frames", "60", "--uncapped", "--autoplay"]);

        DesktopOptions options = Assert.IsType<CommandLineRequest.Play>(request).Options;
        Assert.Equal(new DesktopOptions { Windowed = true, DataDirectory = "d", Scene = "DemoBattle", Figures = 12, Seed = 3, Frames = 60, Uncapped = true, Autoplay = true }, options);
        // No arguments at all means playing in the window with every option at its default.
        Assert.Equal(new DesktopOptions(), Assert.IsType<CommandLineRequest.Play>(GameCommandLine.Parse([])).Options);
        // The file ending is matched without regard to case: x.PNG passes and keeps its spelling.
        Assert.Equal("x.PNG", Assert.IsType<CommandLineRequest.Play>(GameCommandLine.Parse(["--screenshot", "x.PNG", "--frames", "9"])).Options.Screenshot);
        // Zero is a valid seed, and --units is accepted here because --level comes with it, even
        // though it stands first.
        Assert.Equal(
            new DesktopOptions { Level = Last, Units = 300, Profile = true, Seed = 0, DataDirectory = "e" },
            Assert.IsType<CommandLineRequest.Play>(GameCommandLine.Parse(["--units", "300", "--seed", "0", "--level", $"{Last}", "--data-dir", "e", "--profile"])).Options);
    }

    /// <summary>
    /// Each row holds the exact refusal and the arguments that cause it, so rewording a message
    /// means changing its row. A word after an option may be a bad value or a missing one: '-3'
    /// after --frames is read as a number out of range, while '-h' after --scene or '--nonsense'
    /// after --data-dir means the value was left out. The level limit is built from the table, so
    /// Last + 1 is always the first level too many.
    /// </summary>
    public static TheoryData<string, string[]> Mistakes => new()
    {
        { "--level is given more than once", ["--level", "3", "--level", "4"] },
        { "--seed is given more than once", ["--headless", "--level", "1", "--seed", "1", "--seed", "1"] },
        { "--windowed is given more than once", ["--windowed", "--windowed"] },
        { "--frames needs a value", ["--frames"] },
        { "--frames needs a whole number from 0 to 1000000, not '-3'", ["--frames", "-3"] },
        { "--figures needs a whole number from 0 to 5000, not '2147483647'", ["--figures", "2147483647"] },
        { "--units needs a whole number from 0 to 10000, not '2147483647'", ["--headless", "--level", "1", "--units", "2147483647"] },
        { "--seconds needs a number of seconds above 0 and at most 3600, not '3.6e7'", ["--headless", "--level", "1", "--seconds", "3.6e7"] },
        { "--seconds needs a number of seconds above 0 and at most 3600, not 'soon'", ["--headless", "--level", "1", "--seconds", "soon"] },
        { "--seconds needs a number of seconds above 0 and at most 3600, not 'NaN'", ["--headless", "--level", "1", "--seconds", "NaN"] },
        { $"--level needs a whole number from 1 to {Last}, not '0'", ["--level", "0"] },
        { $"--level needs a whole number from 1 to {Last}, not '{Last + 1}'", ["--headless", "--level", $"{Last + 1}"] },
        { "--seed needs a whole number from 0, not '-4'", ["--seed", "-4"] },
        { "--data-dir needs a folder, not a blank name", ["--data-dir", " "] },
        { "--data-dir needs a folder, not a blank name", ["--headless", "--level", "1", "--data-dir", ""] },
        { "--headless needs --level", ["--headless", "--seconds", "10"] },
        { "--windowed is for the window, not for --headless", ["--headless", "--level", "1", "--windowed"] },
        { "--seconds works only with --headless", ["--seconds", "5"] },
        { "--units needs --level: the soldiers are placed in that battle", ["--units", "5"] },
        { "--level and --scene cannot be used together", ["--level", "2", "--scene", "Demo"] },
        { "unknown option '--fast'", ["--level", "1", "--fast"] },
        { "--screenshot needs --frames: the picture is of the last frame", ["--screenshot", "a.png"] },
        { "--screenshot writes a PNG: give a file name ending in .png, not 'a.jpg'", ["--frames", "5", "--screenshot", "a.jpg"] },
        { "--screenshot is for the window, not for --headless", ["--headless", "--level", "1", "--screenshot", "a.png"] },
        { "--data-dir needs a value before --autoplay", ["--data-dir", "--autoplay"] },
        { "--level needs a value before --seed", ["--level", "--seed", "1"] },
        { "--scene needs a value before -h", ["--scene", "-h"] },
        { "--data-dir needs a value before --nonsense", ["--headless", "--level", "1", "--data-dir", "--nonsense"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_refused_with_one_line(string reason, string[] args)
    {
        var refusal = Assert.IsType<CommandLineRequest.Refuse>(GameCommandLine.Parse(args));

        Assert.Equal(reason, refusal.Reason);
    }

    [Fact]
    public void A_screenshot_is_refused_where_it_cannot_be_written_and_nothing_is_left_behind()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // A path that can be written comes back unchanged with no reason, and the check must
            // not leave a file there.
            string fine = Path.Join(folder, "shot.png");
            Assert.Equal(fine, StartRefusal.WritableScreenshot(fine, out string? none));
            Assert.Null(none);
            Assert.False(File.Exists(fine));

            // A refused path gives null and puts the reason in the out parameter; here the path
            // names an existing folder.
            Assert.Null(StartRefusal.WritableScreenshot(folder, out string? isFolder));
            Assert.Contains("it is a folder", isFolder, StringComparison.Ordinal);
            // The parent folder does not exist, and the check must refuse rather than create it,
            // as the empty listing below confirms.
            Assert.Null(StartRefusal.WritableScreenshot(Path.Join(folder, "missing", "shot.png"), out string? noFolder));
            Assert.StartsWith("cannot write the screenshot", noFolder, StringComparison.Ordinal);
            Assert.Equal([], Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder piles up.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row pairs a flag with a piece of text its output must contain. The last row ties the
    /// level range in the help to the level table.
    /// </summary>
    public static TheoryData<string, string> Shown => new()
    {
        { "--help", "--units <N>" },
        { "-h", "--data-dir <PATH>" },
        { "--help", $"campaign level N (1 to {Last})" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Help_and_version_are_shown_not_refused(string flag, string expected)
    {
        var show = Assert.IsType<CommandLineRequest.Show>(GameCommandLine.Parse([flag]));

        Assert.Contains(expected, show.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_is_the_games_own()
    {
        var show = Assert.IsType<CommandLineRequest.Show>(GameCommandLine.Parse(["--version"]));

        Assert.Equal(GameVersion.Text, show.Text);
        // The pattern is anchored only at the start, so 1.2.3 passes and so does 1.2.3-beta, but
        // 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+", show.Text);
    }
}
