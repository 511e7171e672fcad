/*
 * Starts the windowed game for 30 frames on a missing data directory, waits for a clean exit, and
 * then compares the log file's first line with what the game printed to standard error.
 */
using Siegeline.Engine.Services;
using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>The window game's first start on a data directory that does not exist yet.</summary>
public sealed class StartUpLogTests : IDisposable
{
    private readonly string parent = Directory.CreateTempSubdirectory("siegeline-first-").FullName;

    public void Dispose() => Directory.Delete(parent, recursive: true);

    [Fact]
    public void The_first_start_makes_the_data_directory_and_its_first_log_line_reaches_the_log_file()
    {
        Display.Require();
        // Three levels are missing, so creating just the last folder would not be enough.
        string data = Path.Join(parent, "not", "there", "yet");
        using GameProcess game = GameProcess.Start(["--windowed", "--frames", "30", "--data-dir", data]);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        string[] lines = File.ReadAllLines(Path.Join(data, Log.FileName));
        Assert.StartsWith("Siegeline starting", lines[0], StringComparison.Ordinal);
        Assert.Contains(lines[0], game.ErrorLines);
    }
}
