namespace Siegeline.Desktop.Platform;

/// <summary>
/// Opening a window with no display to talk to crashes inside the native library instead of
/// failing, so the program looks before it leaps.
/// </summary>
public static class DisplayCheck
{
    public const int ExitCode = 2;

    /// <summary>Why no window can be opened here, or null when there is a display.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }

        return "siegeline: no display (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session or under xvfb-run";
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);
}
