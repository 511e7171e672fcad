using System.Globalization;
using Siegeline.Demo;
using Siegeline.Desktop.Audio;
using Siegeline.Desktop.CommandLine;
using Siegeline.Desktop.Rendering;
using Siegeline.Desktop.Ui;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Services;
using Siegeline.Scenes;
using Siegeline.Simulation;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The windowed game: opens the window, builds the world on the window's input and sound card,
/// then runs it on the engine host with the window's frame hook (and the bot with
/// <c>--autoplay</c>) until the window closes, the game quits or <c>--frames</c> run out.
/// </summary>
public static class DesktopHost
{
    public static int Run(DesktopOptions options)
    {
        if (options.Scene is string scene && SceneNames(options) is var names && !names.Contains(scene))
        {
            return StartRefusal.Refuse($"no scene named '{scene}'; the scenes are {string.Join(", ", names.Order(StringComparer.Ordinal))}");
        }

        FrameShot? shot = null;
        if (options.Screenshot is string chosen)
        {
            if (StartRefusal.WritableScreenshot(chosen, out string? why) is not string path)
            {
                return StartRefusal.Refuse(why!);
            }

            shot = new FrameShot(path, options.Frames);
        }

        if ((RaylibLibrary.Problem() ?? DisplayCheck.Problem()) is string problem)
        {
            Console.Error.WriteLine(problem);
            return DisplayCheck.ExitCode;
        }

        if (StartRefusal.UsableDataDirectory(options.DataDirectory, out string? reason) is not string dataDirectory)
        {
            return StartRefusal.Refuse(reason!);
        }

        var log = new Log(Path.Join(dataDirectory, Log.FileName), toStdErr: true);

        // The services make the data directory, so even the first start's first line reaches the log file.
        var launcher = new UrlLauncher(log);
        GameServices services = GameServices.OnDisk(dataDirectory, log, launcher.Open);
        launcher.Failed = services.Urls.CouldNotOpen;

        // Ended from outside (a terminate signal, the session closing), the game still puts its last save on disk.
        EventHandler flushAtExit = (_, _) => services.Flush();
        AppDomain.CurrentDomain.ProcessExit += flushAtExit;
        try
        {
            return Play(options, dataDirectory, log, services, shot);
        }
        catch (Exception e) when (Crashed(log, e))
        {
            // Never reached: the filter only writes the crash to the log file and lets it fly on.
            throw;
        }
        finally
        {
            // The last saves are still on their way to the disk.
            AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
            services.Dispose();
        }
    }

    /// <summary>Everything after the log exists, so a failure anywhere in start-up (window, sound, fonts, scenes) is logged.</summary>
    private static int Play(DesktopOptions options, string dataDirectory, Log log, GameServices services, FrameShot? shot)
    {
        ulong seed = options.Seed ?? (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Siegeline starting, seed {seed}, data in {dataDirectory}"));
        using GameWindow window = GameWindow.Open(new WindowSettings { Windowed = options.Windowed, TargetFps = options.Uncapped ? 0 : 60 });
        DisplayCheck.Release();
        log.Info(window.AntiAliased ? $"Drawing with {window.Renderer}, 4x anti-aliasing" : $"Drawing with {window.Renderer}, a software renderer: no anti-aliasing");
        using RaylibAudio audio = RaylibAudio.Open();
        var input = new RaylibInput();
        var world = new World(new WorldOptions
        {
            Seed = seed,
            InputSource = input,
            AudioBackend = audio,
            Log = log,
            Services = services,
        });
        world.Screen.WindowKept = options.Windowed;
        Register(world, options);
        Open(world, options);
        world.Profile.Enabled = options.Profile;

        using var renderer = new WorldRenderer();
        using var fonts = new FontCache(FontCache.DefaultPath);
        var text = new TextBlock(fonts);
        var sprites = new SpriteIcons();
        var overlay = new ProfileOverlay(text);
        var frame = new WindowFrame(window, new ScreenSync(window, options.Uncapped), renderer, new CanvasRenderer(text, sprites), new GuiRenderer(text, sprites), new AdvertRenderer(text, sprites), overlay, input, log, shot);
        List<IFrameHook> hooks = [frame];
        if (options.Autoplay)
        {
            hooks.Add(new BattleBot());
        }

        if (WidgetReport.FromEnvironment(log) is WidgetReport report)
        {
            hooks.Add(report);
        }

        // A photographed run steps a fixed 1/60 s, so the same seed gives the same picture on any machine.
        EngineHost host = new(world, shot is null ? static () => GameWindow.FrameSeconds : static () => 1f / 60f, hooks);
        frame.Closed = host.Stop;
        world.Scenes.SceneLoaded += _ => frame.SceneReplaced();
        try
        {
            host.Run(options.Frames == 0 ? int.MaxValue : options.Frames);
        }
        finally
        {
            // The last saves reach the disk before the window and the sound card go.
            world.Shutdown();
        }

        if (options.Frames > 0)
        {
            // Start-up frames compile shaders and load fonts; they would skew the figure.
            FrameTimer timer = frame.Timer;
            (double mean, double p99) = timer.Summary(skip: Math.Min(30, timer.Frames / 4));
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"frames={timer.Frames} fps={(mean > 0 ? 1000 / mean : 0):0.0} mean_ms={mean:0.00} p99_ms={p99:0.00} {renderer.LastFrame}"));
            if (overlay.LastReading.Length > 0)
            {
                // With --profile, where the last frames' time went, drawing included.
                Console.Error.WriteLine(overlay.LastReading);
            }
        }

        if (shot is { Written: false })
        {
            Console.Error.WriteLine($"siegeline: the screenshot could not be written to {shot.Path}");
            return 1;
        }

        return 0;
    }

    private static bool Crashed(Log log, Exception e)
    {
        log.Info($"Crashed: {e}");
        return false;
    }

    private static void Register(World world, DesktopOptions options)
    {
        GameScenes.Register(world);
        DemoScenes.Register(world);
        DemoBattleScene.Register(world, options.Figures);
    }

    /// <summary>The registered scene names, read from a throwaway world before any window opens.</summary>
    private static HashSet<string> SceneNames(DesktopOptions options)
    {
        var world = new World();
        Register(world, options);
        return [.. world.Scenes.Names];
    }

    private static void Open(World world, DesktopOptions options)
    {
        if (options.Scene is string scene)
        {
            world.Scenes.LoadImmediately(scene);
        }
        else if (options.Level is int level)
        {
            GameStart.StartBattle(world, level);
            LoadTest.Place(world, options.Units);
        }
        else
        {
            world.Scenes.LoadImmediately(Siegeline.SceneNames.Startup);
        }
    }
}
