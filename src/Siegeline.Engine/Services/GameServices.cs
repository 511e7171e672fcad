namespace Siegeline.Engine.Services;

/// <summary>The platform services a world uses: storage, preferences, settings, date, web pages.</summary>
public sealed class GameServices(string? dataDirectory, Preferences preferences, Settings settings, Clock clock, UrlOpener urls)
{
    /// <summary>The persistent data directory, or null when nothing may touch the disk (most tests).</summary>
    public string? DataDirectory { get; } = dataDirectory;

    public Preferences Preferences { get; } = preferences;

    public Settings Settings { get; } = settings;

    public Clock Clock { get; } = clock;

    public UrlOpener Urls { get; } = urls;

    /// <summary>Services kept in memory only.</summary>
    public static GameServices InMemory(Log log, Clock? clock = null)
    {
        var settings = new Settings();
        return new GameServices(null, new Preferences(null, log), settings, clock ?? Clock.System, new UrlOpener(settings, log, null));
    }

    /// <summary>Services backed by files in <paramref name="dataDirectory"/>.</summary>
    public static GameServices OnDisk(string dataDirectory, Log log, Action<string>? openUrl, Clock? clock = null)
    {
        Directory.CreateDirectory(dataDirectory);
        Settings settings = Settings.Load(Path.Combine(dataDirectory, Settings.FileName), log);
        return new GameServices(dataDirectory, new Preferences(Path.Combine(dataDirectory, "preferences.json"), log), settings, clock ?? Clock.System, new UrlOpener(settings, log, openUrl));
    }
}
