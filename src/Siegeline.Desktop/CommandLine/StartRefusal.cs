using Siegeline.Engine.Services;

namespace Siegeline.Desktop.CommandLine;

/// <summary>What the window and the simulator both refuse before they start: a bad argument or an unusable data directory.</summary>
public static class StartRefusal
{
    /// <summary>Says why the program will not start, in one line, and gives the exit code for it.</summary>
    public static int Refuse(string reason)
    {
        Console.Error.WriteLine($"siegeline: {reason} (see --help)");
        return GameCommandLine.BadArguments;
    }

    /// <summary>The data directory made ready to use, or null with the reason it cannot be.</summary>
    public static string? UsableDataDirectory(string? chosen, out string? reason)
    {
        reason = null;
        try
        {
            return DataDirectory.Resolve(chosen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"cannot use the data directory: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// The screenshot's full path once a file is known to be writable there, or null with the
    /// reason. Trying is the only sure test; a file the trial made is removed again, so nothing is
    /// left behind if the game never reaches its last frame.
    /// </summary>
    public static string? WritableScreenshot(string chosen, out string? reason)
    {
        reason = null;
        try
        {
            string path = Path.GetFullPath(chosen);
            if (Directory.Exists(path))
            {
                reason = $"cannot write the screenshot to {path}: it is a folder";
                return null;
            }

            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"cannot write the screenshot: {e.Message}";
            return null;
        }
    }
}
