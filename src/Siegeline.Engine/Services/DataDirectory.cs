namespace Siegeline.Engine.Services;

/// <summary>Where the profile, preferences, settings and log live.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SIEGELINE_DATA_DIR";

    /// <summary>
    /// The command-line choice wins, then the environment variable, then the user's data folder.
    /// Only the path: the services make the directory, and play on without it when they cannot.
    /// </summary>
    public static string Resolve(string? commandLine)
    {
        string? chosen = commandLine;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        }

        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Siegeline");
        }

        return Path.GetFullPath(chosen);
    }
}
