/*
 * Runs the built game as a separate process for each case, then judges it from outside by its exit
 * code, standard output and standard error. The cases cover bad options, an absent or silent
 * display, a missing native library, the help text and a short headless battle. Most of them take
 * their display variables from one helper, which decides whether the child process sees a display.
 * Each test waits for the exit before it reads the output, because that wait also drains the
 * redirected streams.
 */
using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>Ways the program must refuse to start, with one clear line and exit code 2, and the window-free simulator. No display needed.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Taken from the game's own level list, so the out-of-range row follows it: with 20 levels it
    /// would pass 21 and expect "from 1 to 20, not '21'".
    /// </summary>
    private static readonly int LastLevel = Siegeline.Content.PlayerLevels.All.Count;

    /// <summary>
    /// Each row holds the arguments, whether a display is offered, and text that standard error
    /// must contain.
    /// </summary>
    public static TheoryData<string[], bool, string> Refusals => new()
    {
        // Without a display the native window code would crash; the program must say why instead.
        { [], false, "no display" },
        { ["--level", "3"], false, "no display" },
        { ["--frames"], true, "--frames needs a value" },
        { ["--jump"], true, "unknown option '--jump'" },
        { ["--scene", "Nowhere"], true, "no scene named 'Nowhere'; the scenes are Demo, Demo2, DemoBattle, GDPR, KestrelDemo, Level2, LoadingScene, MainMenu, Startup" },
        { ["--headless", "--level", $"{LastLevel + 1}"], false, $"--level needs a whole number from 1 to {LastLevel}, not '{LastLevel + 1}'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refuses_with_a_reason(string[] args, bool withDisplay, string reason)
    {
        using GameProcess game = GameProcess.Start(args, Environment(withDisplay));
        int exitCode = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(2, exitCode);
        Assert.Contains(reason, game.Error, StringComparison.Ordinal);
        // The reason must go to standard error alone, leaving standard output empty for whoever
        // reads results from it.
        Assert.Empty(game.Output);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_refused_like_no_display()
    {
        // Set, but no server behind it: once a crash inside the window library.
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null, ["DISPLAY"] = ":98" };
        using GameProcess game = GameProcess.Start(["--level", "2"], environment);

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("no display (the X display ':98' does not answer)", game.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_folder_without_its_graphics_library_is_refused_in_one_line()
    {
        // A copy of the built game with the native library left out, as a half-unpacked archive would be.
        string folder = Directory.CreateTempSubdirectory("siegeline-nolib-").FullName;
        try
        {
            string built = Path.GetDirectoryName(DesktopExecutable.Path)!;
            // The match is case-sensitive and includes the dot: libraylib.so is left out, while a
            // name such as Raylib-cs.dll would still be copied.
            foreach (string file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories).Where(f => !Path.GetFileName(f).Contains("raylib.", StringComparison.Ordinal)))
            {
                string copy = Path.Join(folder, Path.GetRelativePath(built, file));
                // File.Copy does not create folders, so the subfolder must exist first; creating
                // one that already exists does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            using GameProcess game = GameProcess.Start(["--windowed", "--frames", "5"], Environment(withDisplay: true), Path.Join(folder, Path.GetFileName(DesktopExecutable.Path)));

            Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
            // Fails on no line as well as on several, so a stack trace after the message would
            // break the test.
            string line = Assert.Single(game.ErrorLines);
            Assert.Contains("the graphics library libraylib.so is missing", line, StringComparison.Ordinal);
        }
        finally
        {
            // The game declared inside the try block is disposed before this runs, so its process
            // has ended when its folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_options_and_exits_0(string flag)
    {
        using GameProcess game = GameProcess.Start([flag], Environment(withDisplay: false));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(game.Output, line => line.TrimStart().StartsWith("--headless", StringComparison.Ordinal));
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void The_simulator_runs_a_battle_where_no_window_can_open()
    {
        using GameProcess game = GameProcess.Start(["--headless", "--level", "1", "--autoplay", "--seconds", "5", "--seed", "3"], Environment(withDisplay: false));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // The result must be the only line on standard output; log lines go to standard error and
        // are not counted.
        string line = Assert.Single(game.Output);
        Assert.StartsWith("{", line, StringComparison.Ordinal);
        Assert.Contains("\"level\":1", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds overrides on top of the inherited variables, where null removes one. With a display
    /// wanted and DISPLAY already set, no entry is added and the child inherits the real one.
    /// </summary>
    private static Dictionary<string, string?> Environment(bool withDisplay)
    {
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null };
        if (!withDisplay)
        {
            environment["DISPLAY"] = null;
        }
        else if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // A bad option must be caught before any window opens, so a made-up display is safe.
            environment["DISPLAY"] = ":999";
        }

        return environment;
    }
}
