using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// Real input through xdotool. A click is a press, a short hold and a release: xdotool's own click
/// presses and releases within one frame and the game never sees it.
/// </summary>
public static partial class Xdo
{
    /// <summary>An X window: its id and where it sits on the screen.</summary>
    public sealed record Window(string Id, int X, int Y, int Width, int Height);

    /// <summary>Waits for a mapped window whose title matches and reports where it is.</summary>
    public static Window WaitForWindow(string title, TimeSpan timeout, GameProcess? owner = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (owner is { HasExited: true })
            {
                Assert.Fail($"the game exited before its window appeared\n{owner.Describe()}");
            }

            Tool.Result search = Tool.Run("xdotool", ["search", "--onlyvisible", "--name", $"^{title}$"]);
            string? id = search.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (search.ExitCode == 0 && id is not null && Geometry(id) is Window window)
            {
                // With no window manager the keyboard goes wherever the pointer happens to be,
                // so a key pressed before any click could miss the game.
                Tool.Run("xdotool", ["windowfocus", "--sync", id]);
                return window;
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"no window titled '{title}' within {timeout.TotalSeconds:0} s\n{owner?.Describe()}");
        return null!;
    }

    /// <summary>Presses and releases the primary button at a point of the window.</summary>
    public static void Click(Window window, int x, int y)
    {
        Tool.Check(
            "xdotool",
            "mousemove", Text(window.X + x), Text(window.Y + y),
            "sleep", "0.05",
            "mousedown", "1",
            "sleep", "0.05",
            "mouseup", "1");
    }

    /// <summary>A touchpad tap: press and release at once, both inside one frame of the game.</summary>
    public static void Tap(Window window, int x, int y) =>
        Tool.Check("xdotool", "mousemove", Text(window.X + x), Text(window.Y + y), "sleep", "0.05", "click", "1");

    /// <summary>Moves to a point of the window and holds the primary button down there.</summary>
    public static void Press(Window window, int x, int y) =>
        Tool.Check("xdotool", "mousemove", Text(window.X + x), Text(window.Y + y), "sleep", "0.05", "mousedown", "1");

    public static void Release() => Tool.Check("xdotool", "mouseup", "1");

    /// <summary>Resizes the window as a user dragging its border would; returns where it is now.</summary>
    public static Window Resize(Window window, int width, int height)
    {
        Tool.Check("xdotool", "windowsize", "--sync", window.Id, Text(width), Text(height));
        return Geometry(window.Id) ?? throw new InvalidOperationException($"window {window.Id} went away");
    }

    /// <summary>Moves the pointer without pressing.</summary>
    public static void MoveTo(Window window, int x, int y) =>
        Tool.Check("xdotool", "mousemove", Text(window.X + x), Text(window.Y + y));

    /// <summary>Turns the wheel over a point of the window: positive notches away from the player (X button 4), negative towards (5).</summary>
    public static void Wheel(Window window, int x, int y, int notches)
    {
        Tool.Check(
            "xdotool",
            "mousemove", Text(window.X + x), Text(window.Y + y),
            "sleep", "0.05",
            "click", "--repeat", Text(Math.Abs(notches)), "--delay", "60", notches > 0 ? "4" : "5");
    }

    /// <summary>
    /// Presses and releases a key, named as X names it (Escape, space, Return, p). It is held for a
    /// few frames: a press and a release that both arrive within one frame are never seen, and a
    /// loaded machine draws a frame in well over 50 ms.
    /// </summary>
    public static void Key(string key) =>
        Tool.Check("xdotool", "keydown", key, "sleep", "0.2", "keyup", key);

    private static Window? Geometry(string id)
    {
        Tool.Result result = Tool.Run("xdotool", ["getwindowgeometry", id]);
        Match position = PositionPattern().Match(result.Output);
        Match size = SizePattern().Match(result.Output);
        if (result.ExitCode != 0 || !position.Success || !size.Success)
        {
            return null;
        }

        return new Window(
            id,
            Number(position.Groups[1].Value),
            Number(position.Groups[2].Value),
            Number(size.Groups[1].Value),
            Number(size.Groups[2].Value));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Position:\s*(-?\d+),(-?\d+)")]
    private static partial Regex PositionPattern();

    [GeneratedRegex(@"Geometry:\s*(\d+)x(\d+)")]
    private static partial Regex SizePattern();
}
