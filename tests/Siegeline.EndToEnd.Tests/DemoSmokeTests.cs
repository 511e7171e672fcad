/*
 * Runs the built game on a real X display and judges it from outside, by a screenshot, its printed
 * lines and its exit code. Both tests skip when the display or tools are missing, then wait for
 * the window and for the first-frame line before they photograph or send input. One lets the
 * frames run out to check the exit; the other asks for 3600 frames so the game outlasts its input.
 */
using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>The real window under X: it opens, draws the battlefield, hears the mouse and keys, and ends cleanly.</summary>
public sealed class DemoSmokeTests
{
    private static readonly TimeSpan WindowWait = TimeSpan.FromSeconds(30);

    [Fact]
    public void Draws_the_battlefield_and_exits_cleanly_after_its_frames()
    {
        Display.Require();
        using GameProcess game = GameProcess.Start(["--windowed", "--frames", "240", "--figures", "200"]);
        Xdo.Window window = Xdo.WaitForWindow("Siegeline", WindowWait, game);
        game.WaitForLine(line => line == "first frame drawn", WindowWait);
        Thread.Sleep(300);

        PngImage shot = Screenshot.Take(window, nameof(Draws_the_battlefield_and_exits_cleanly_after_its_frames));

        // The checks below read fixed pixel positions, so the size has to be right first.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 100, $"only {shot.DistinctColors()} colours in {shot.File}");
        Rgb sky = shot[640, 140];
        Assert.True(sky.B > sky.R + 60 && sky.B > sky.G, $"sky at (640, 140) is {sky} in {shot.File}");
        Rgb grass = shot[640, 700];
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"grass at (640, 700) is {grass} in {shot.File}");

        // Soldiers: dark limbs across the field, and heads in both team colours.
        int limbs = shot.Count(p => p.R < 50 && p.G < 50 && p.B < 50, y: 250, height: 250);
        // Counts only rows 250 to 499, which keeps sky above and near grass below out of the
        // totals.
        Assert.True(limbs > 2000, $"{limbs} dark pixels on the field in {shot.File}");
        int blue = shot.Count(p => p.B > 140 && p.R < 90 && p.G < 140, y: 250, height: 250);
        int red = shot.Count(p => p.R > 140 && p.G < 80 && p.B < 80, y: 250, height: 250);
        Assert.True(blue > 200 && red > 200, $"{blue} blue and {red} red pixels on the field in {shot.File}");

        // Waiting for the exit also drains the redirected output, so the lines searched below are
        // complete.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(game.Output, line => line.StartsWith("frames=240 ", StringComparison.Ordinal));

        // With a sound device (CI has a null one) the synthesised clip must survive the trip through WAV.
        string audio = Assert.Single(game.Output, line => line.StartsWith("audio:", StringComparison.Ordinal));
        Assert.True(audio is "audio: silent" or "audio: ready, 1 of 1 clips loaded", audio);
    }

    [Fact]
    public void Hears_a_click_and_a_key_and_escape_does_not_close_it()
    {
        Display.Require();
        using GameProcess game = GameProcess.Start(["--windowed", "--frames", "3600", "--figures", "20"]);
        Xdo.Window window = Xdo.WaitForWindow("Siegeline", WindowWait, game);
        game.WaitForLine(line => line == "first frame drawn", WindowWait);

        Xdo.Click(window, 300, 200);
        // The printed position must equal the one clicked, so an offset or scaled pointer fails
        // here.
        game.WaitForLine(line => line == "pointer down at 300,200", TimeSpan.FromSeconds(10));

        Xdo.Key("Escape");
        game.WaitForLine(line => line == "key Escape", TimeSpan.FromSeconds(10));
        // Space goes after Escape: its line shows the game still handles input, which a check for
        // exit alone would not.
        Xdo.Key("space");
        game.WaitForLine(line => line == "key Space", TimeSpan.FromSeconds(10));
        Assert.False(game.HasExited, $"the game quit on Escape\n{game.Describe()}");
    }
}
