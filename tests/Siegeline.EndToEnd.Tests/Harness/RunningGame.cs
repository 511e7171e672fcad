using Siegeline.Desktop.Platform;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// The game started in its window for one test, with a data directory of its own, up to its
/// first drawn frame. Disposing ends it if it still runs and removes the data directory.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WidgetWait = TimeSpan.FromSeconds(10);
    private readonly string dataDirectory;
    private int reportsFrom;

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
    public static RunningGame Start(int frames, params string[] args) => Start(frames, firstLaunch: false, null, args);

    /// <summary>Like <see cref="Start(int, string[])"/>; the game reports where the named widgets are, for <see cref="Widget"/>.</summary>
    public static RunningGame Start(int frames, IReadOnlyList<string> widgets, params string[] args) => Start(frames, firstLaunch: false, widgets, args);

    /// <summary>Like <see cref="Start(int, IReadOnlyList{string}, string[])"/>; a first launch has an empty data directory, so the consent question comes.</summary>
    public static RunningGame Start(int frames, bool firstLaunch, IReadOnlyList<string>? widgets = null, params string[] args)
    {
        widgets ??= [];
        Display.Require();
        string data = Directory.CreateTempSubdirectory("siegeline-e2e-").FullName;
        if (!firstLaunch)
        {
            File.WriteAllText(Path.Combine(data, "preferences.json"), """{"result_gdpr":1,"result_gdpr_sdk":0}""");
        }

        var environment = new Dictionary<string, string?> { [WidgetReport.Variable] = widgets.Count > 0 ? string.Join(',', widgets) : null };
        GameProcess process = GameProcess.Start(["--windowed", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, .. args], environment);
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

    /// <summary>
    /// Screenshots until one shows what <paramref name="shows"/> looks for, or the time is up: a
    /// busy machine draws late, so no fixed wait is long enough. Returns the last picture either
    /// way, for the test's own asserts to explain what it shows.
    /// </summary>
    public PngImage ScreenshotWhen(string name, Func<PngImage, bool> shows)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            PngImage shot = Screenshot(name);
            if (shows(shot) || clock.Elapsed > WidgetWait || Process.HasExited)
            {
                return shot;
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>Resizes the window; <see cref="Widget"/> then waits for places reported after it.</summary>
    public void Resize(int width, int height)
    {
        reportsFrom = Process.ErrorLines.Count;
        Window = Xdo.Resize(Window, width, height);
    }

    /// <summary>
    /// Where the game last said the named widget (one given at start) sits in the window; waits
    /// while it is not on screen, as a panel that is still to open.
    /// </summary>
    public WidgetRect Widget(string name)
    {
        string prefix = $"Widget \"{name}\" ";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            IReadOnlyList<string> lines = Process.ErrorLines;
            string? last = null;
            for (int i = reportsFrom; i < lines.Count; i++)
            {
                last = lines[i].StartsWith(prefix, StringComparison.Ordinal) ? lines[i] : last;
            }

            if (last is not null && WidgetRect.Parse(last) is WidgetRect rect)
            {
                return rect;
            }

            Assert.True(clock.Elapsed < WidgetWait && !Process.HasExited, $"no widget named '{name}' on screen within {WidgetWait.TotalSeconds:0} s\n{Process.Describe()}");
            Thread.Sleep(50);
        }
    }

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
