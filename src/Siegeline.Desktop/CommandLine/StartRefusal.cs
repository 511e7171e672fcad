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
}
