namespace Siegeline.Engine.Services;

/// <summary>Where the profile, preferences, settings and log live.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SIEGELINE_DATA_DIR";

    /// <summary>The command-line choice wins, then the environment variable, then the user's data folder.</summary>
    public static string Resolve(string? commandLine)
    {
        string? chosen = commandLine;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        }

        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Siegeline");
        }

        string full = Path.GetFullPath(chosen);
        Directory.CreateDirectory(full);
        return full;
    }
}
