using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>Ways the program must refuse to start, with one clear line and exit code 2. No display needed.</summary>
public sealed class CommandLineTests
{
    public static TheoryData<string[], bool, string> Refusals => new()
    {
        // Without a display the native window code would crash; the program must say why instead.
        { [], false, "no display" },
        { ["--windowed"], false, "no display" },
        { ["--frames"], true, "--frames needs a whole number" },
        { ["--frames", "-3"], true, "--frames needs a whole number" },
        { ["--jump"], true, "unknown option '--jump'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refuses_with_a_reason(string[] args, bool withDisplay, string reason)
    {
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null };
        if (!withDisplay)
        {
            environment["DISPLAY"] = null;
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // A bad option must be caught before any window opens, so a made-up display is safe.
            environment["DISPLAY"] = ":999";
        }

        using GameProcess game = GameProcess.Start(args, environment);
        int exitCode = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(2, exitCode);
        Assert.Contains(reason, game.Error, StringComparison.Ordinal);
        Assert.Empty(game.Output);
    }
}
