/*
 * Checks how GameCommandLine.Parse turns an argument list into one of four requests: Simulate,
 * Play, Refuse or Show. Each test passes the arguments directly, asserts the request's exact type
 * and then looks at what it carries. No simulator or window is started, so only the parsing and
 * its messages are covered.
 */
using Siegeline.Desktop.CommandLine;
using Siegeline.Simulation;

namespace Siegeline.Desktop.Tests;

public sealed class GameCommandLineTests
{
    [Fact]
    public void Options_come_in_any_order_and_the_shared_ones_reach_the_simulator()
    {
        // --headless stands in the middle, after options the window also accepts, so the choice of
        // simulator cannot depend on it coming first.
        CommandLineRequest request = GameCommandLine.Parse(["--seed", "9", "--units", "40", "--data-dir", "/tmp/x", "--level", "30", "--headless", "--seconds", "2.5", "--autoplay", "--profile"]);

        SimulatorOptions options = Assert.IsType<CommandLineRequest.Simulate>(request).Options;
        // Compares the whole options object, so a value that lands in the wrong property fails as
        // surely as a missing one.
        Assert.Equal(new SimulatorOptions { Level = 30, Seed = 9, Units = 40, DataDirectory = "/tmp/x", Seconds = 2.5f, Autoplay = true, Profile = true }, options);
    }

    [Fact]
    public void The_window_takes_its_own_options_and_the_shared_ones()
    {
        CommandLineRequest request = GameCommandLine.Parse(["--windowed", "--data-dir", "d", "--scene", "DemoBattle", "--figures", "12", "--seed", "3", "--frames", "60", "--uncapped", "--autoplay"]);

        DesktopOptions options = Assert.IsType<CommandLineRequest.Play>(request).Options;
        Assert.Equal(new DesktopOptions { Windowed = true, DataDirectory = "d", Scene = "DemoBattle", Figures = 12, Seed = 3, Frames = 60, Uncapped = true, Autoplay = true }, options);
        // No arguments at all is a valid request: it opens the window with every option at its
        // default.
        Assert.Equal(new DesktopOptions(), Assert.IsType<CommandLineRequest.Play>(GameCommandLine.Parse([])).Options);
        Assert.Equal(new DesktopOptions { Level = 10, Units = 300, Profile = true }, Assert.IsType<CommandLineRequest.Play>(GameCommandLine.Parse(["--units", "300", "--level", "10", "--profile"])).Options);
    }

    /// <summary>
    /// Each row holds the full expected message, then the arguments that cause it. 2147483647 still
    /// fits an int, so those rows test the upper limit and not number overflow; likewise 3.6e7
    /// reads as 36,000,000 and is refused for exceeding 3600. In the -3 and -4 rows the text after
    /// the option is taken as its value despite the leading dash. Later rows cover options that are
    /// valid alone but not in that combination.
    /// </summary>
    [Theory]
    [InlineData("--level is given more than once", "--level", "3", "--level", "4")]
    [InlineData("--windowed is given more than once", "--windowed", "--windowed")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number from 0 to 1000000, not '-3'", "--frames", "-3")]
    [InlineData("--figures needs a whole number from 0 to 5000, not '2147483647'", "--figures", "2147483647")]
    [InlineData("--units needs a whole number from 0 to 10000, not '2147483647'", "--headless", "--level", "1", "--units", "2147483647")]
    [InlineData("--seconds needs a number of seconds above 0 and at most 3600, not '3.6e7'", "--headless", "--level", "1", "--seconds", "3.6e7")]
    [InlineData("--seconds needs a number of seconds above 0 and at most 3600, not 'soon'", "--headless", "--level", "1", "--seconds", "soon")]
    [InlineData("--seconds needs a number of seconds above 0 and at most 3600, not 'NaN'", "--headless", "--level", "1", "--seconds", "NaN")]
    [InlineData("--level needs a whole number from 1 to 30, not '0'", "--level", "0")]
    [InlineData("--level needs a whole number from 1 to 30, not '31'", "--headless", "--level", "31")]
    [InlineData("--seed needs a whole number from 0, not '-4'", "--seed", "-4")]
    [InlineData("--data-dir needs a folder, not a blank name", "--data-dir", " ")]
    [InlineData("--headless needs --level", "--headless", "--seconds", "10")]
    [InlineData("--windowed is for the window, not for --headless", "--headless", "--level", "1", "--windowed")]
    [InlineData("--seconds works only with --headless", "--seconds", "5")]
    [InlineData("--units needs --level: the soldiers are placed in that battle", "--units", "5")]
    [InlineData("--level and --scene cannot be used together", "--level", "2", "--scene", "Demo")]
    [InlineData("unknown option '--fast'", "--level", "1", "--fast")]
    public void A_mistake_is_refused_with_one_line(string reason, params string[] args)
    {
        var refusal = Assert.IsType<CommandLineRequest.Refuse>(GameCommandLine.Parse(args));

        // The match is exact, so rewording a message in the parser means changing its row here
        // too.
        Assert.Equal(reason, refusal.Reason);
    }

    /// <summary>
    /// The second value is only a fragment to look for. For --version it is a single dot, so the
    /// test does not have to change with each version number.
    /// </summary>
    [Theory]
    [InlineData("--help", "--units <N>")]
    [InlineData("-h", "--data-dir <PATH>")]
    [InlineData("--version", ".")]
    public void Help_and_version_are_shown_not_refused(string flag, string expected)
    {
        var show = Assert.IsType<CommandLineRequest.Show>(GameCommandLine.Parse([flag]));

        Assert.Contains(expected, show.Text, StringComparison.Ordinal);
    }
}
