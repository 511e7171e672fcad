namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// What a window test needs from the machine: an X display, xdotool to drive it and ImageMagick's
/// import to photograph it. Where one is missing the test is skipped, with the reason.
/// </summary>
public static class Display
{
    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no X display (DISPLAY is unset); run the tests under xvfb-run, as .ci/run does";
        }

        foreach (string tool in (string[])["xdotool", "import"])
        {
            if (!Tool.Exists(tool))
            {
                return $"{tool} is not installed (apt-get install xdotool imagemagick)";
            }
        }

        return null;
    }

    /// <summary>Skips the calling test unless a display and its tools are there.</summary>
    public static void Require()
    {
        if (Missing() is string reason)
        {
            Assert.Skip(reason);
        }
    }
}
