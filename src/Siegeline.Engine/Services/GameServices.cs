namespace Siegeline.Engine.Services;

/// <summary>The platform services a world uses: storage, preferences, settings, analytics, date, web pages.</summary>
public sealed class GameServices : IDisposable
{
    private readonly List<WriteBehind> writers = [];
    private readonly DataDirectoryLock? directoryLock;

    private GameServices(string? dataDirectory, bool canWrite, DataDirectoryLock? directoryLock, Preferences preferences, Settings settings, Clock clock, UrlOpener urls, Analytics analytics, IFileSystem? files = null)
    {
        DataDirectory = dataDirectory;
        Files = files ?? DiskFileSystem.Instance;
        CanWrite = canWrite;
        this.directoryLock = directoryLock;
        Preferences = preferences;
        Settings = settings;
        Clock = clock;
        Urls = urls;
        Analytics = analytics;
    }

    /// <summary>The persistent data directory, or null when nothing may touch the disk (most tests).</summary>
    public string? DataDirectory { get; }

    /// <summary>
    /// False when the files may be read but not written: another copy of the game holds the data
    /// directory, or it could not be claimed. Without a data directory there is nothing to write.
    /// </summary>
    public bool CanWrite { get; }

    /// <summary>What the profile's writer writes through: the disk, or a test's file system that can crash.</summary>
    public IFileSystem Files { get; }

    public Preferences Preferences { get; }

    public Settings Settings { get; }

    public Clock Clock { get; }

    public UrlOpener Urls { get; }

    public Analytics Analytics { get; }

    /// <summary>Services kept in memory only.</summary>
    public static GameServices InMemory(Log log, Clock? clock = null)
    {
        var settings = new Settings();
        return new GameServices(null, false, null, new Preferences(null, log), settings, clock ?? Clock.System, new UrlOpener(settings, log, null), new Analytics(null));
    }

    /// <summary>
    /// Services backed by files in <paramref name="dataDirectory"/>. Never throws: a directory that
    /// cannot be made or claimed is logged, and the game plays on without writing there.
    /// </summary>
    public static GameServices OnDisk(string dataDirectory, Log log, Action<string>? openUrl, Clock? clock = null, IFileSystem? files = null)
    {
        DataDirectoryLock? held = null;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            held = DataDirectoryLock.TryTake(dataDirectory, log, out string? problem, out bool heldElsewhere);
            if (held is null && heldElsewhere)
            {
                // One line of its own in the first copy's log, and nothing more there.
                log.Info($"This is a second copy of the game on the data directory {dataDirectory}: another copy is using it, so this one will not write its files");
                log.LeaveFile();
            }
            else if (held is null)
            {
                log.Info($"The data directory {dataDirectory} cannot be written ({problem}); progress will not be saved");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Info($"The data directory {dataDirectory} cannot be used ({e.Message}); progress will not be saved");
        }

        bool canWrite = held is not null;
        Settings settings = Settings.Load(Path.Join(dataDirectory, Settings.FileName), log);
        var preferences = new Preferences(Path.Join(dataDirectory, Preferences.FileName), log, canWrite);
        return new GameServices(dataDirectory, canWrite, held, preferences, settings, clock ?? Clock.System, new UrlOpener(settings, log, openUrl), new Analytics(canWrite ? Path.Join(dataDirectory, Analytics.FileName) : null), files);
    }

    /// <summary>A writer behind the frame loop that <see cref="Flush"/> waits for.</summary>
    public WriteBehind WriteBehind(Action<byte[]> write, Log log, string what)
    {
        var writer = new WriteBehind(write, log, what);
        writers.Add(writer);
        return writer;
    }

    /// <summary>Waits for every file write handed off so far: before a scene load and at quit.</summary>
    public void Flush()
    {
        foreach (WriteBehind writer in writers)
        {
            writer.Flush();
        }
    }

    /// <summary>Writes what is waiting, shuts the writers and lets go of the data directory; a save after this writes nothing.</summary>
    public void Dispose()
    {
        foreach (WriteBehind writer in writers)
        {
            writer.Close();
        }

        Preferences.Close();
        directoryLock?.Dispose();
    }
}
