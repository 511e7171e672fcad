namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// The game started in its window for one test, with a data directory of its own, up to its
/// first drawn frame. Disposing ends it if it still runs and removes the data directory.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);
    private readonly string dataDirectory;

    private RunningGame(GameProcess process, Xdo.Window window, string dataDirectory)
    {
        Process = process;
        Window = window;
        this.dataDirectory = dataDirectory;
    }

    public GameProcess Process { get; }

    public Xdo.Window Window { get; private set; }

    /// <summary>The game's log file in its data directory.</summary>
    public string LogFile => Path.Combine(dataDirectory, "siegeline.log");

    /// <summary>The game's data directory (profile, preferences, settings, log).</summary>
    public string DataDirectory => dataDirectory;

    /// <summary>
    /// Starts the game with <c>--windowed --frames</c> and the given arguments (skips without a
    /// display). The consent question counts as answered, as on any launch after the first.
    /// </summary>
    public static RunningGame Start(int frames, params string[] args) => Start(frames, firstLaunch: false, args);

    /// <summary>Like <see cref="Start(int, string[])"/>; a first launch has an empty data directory, so the consent question comes.</summary>
    public static RunningGame Start(int frames, bool firstLaunch, params string[] args)
    {
        Display.Require();
        string data = Directory.CreateTempSubdirectory("siegeline-e2e-").FullName;
        if (!firstLaunch)
        {
            File.WriteAllText(Path.Combine(data, "preferences.json"), """{"result_gdpr":1,"result_gdpr_sdk":0}""");
        }

        GameProcess process = GameProcess.Start(["--windowed", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, .. args]);
        try
        {
            Xdo.Window window = Xdo.WaitForWindow("Siegeline", StartUp, process);
            process.WaitForFirstFrame(StartUp);
            return new RunningGame(process, window, data);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    public PngImage Screenshot(string name) => Harness.Screenshot.Take(Window, name);

    public void Resize(int width, int height) => Window = Xdo.Resize(Window, width, height);

    public void Dispose()
    {
        Process.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
