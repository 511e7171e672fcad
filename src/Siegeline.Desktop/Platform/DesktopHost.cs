using System.Globalization;
using Raylib_cs;
using Siegeline.Demo;
using Siegeline.Desktop.Audio;
using Siegeline.Desktop.Rendering;
using Siegeline.Desktop.Ui;
using Siegeline.Engine;
using Siegeline.Engine.Services;
using Siegeline.Scenes;
using Siegeline.Simulation;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The windowed game: reads the command line, opens the window, builds the world on the
/// window's input and sound card, then steps and draws it until the window closes, the game
/// quits or the frame budget of <c>--frames</c> runs out.
/// </summary>
public static class DesktopHost
{
    public const int BadArguments = 2;

    public static int Run(IReadOnlyList<string> args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options is null)
        {
            return Refuse(error!, withUsage: true);
        }

        if (options.Scene is string scene && !SceneNames(options).Contains(scene))
        {
            return Refuse($"no scene named '{scene}'; the scenes are {string.Join(", ", SceneNames(options).Order(StringComparer.Ordinal))}", withUsage: false);
        }

        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return DisplayCheck.ExitCode;
        }

        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot use the data directory: {e.Message}", withUsage: false);
        }

        var log = new Log(Path.Combine(dataDirectory, "siegeline.log"), toStdErr: true);
        using GameWindow window = GameWindow.Open(new WindowSettings { Windowed = options.Windowed, TargetFps = options.Uncapped ? 0 : 60 });
        using RaylibAudio audio = RaylibAudio.Open();
        ulong seed = options.Seed ?? (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Siegeline starting, seed {seed}, data in {dataDirectory}"));
        var world = new World(new WorldOptions
        {
            Seed = seed,
            InputSource = new RaylibInput(),
            AudioBackend = audio,
            Log = log,
            Services = GameServices.OnDisk(dataDirectory, log, new UrlLauncher(log).Open),
        });
        Register(world, options);
        Open(world, options);

        using var renderer = new WorldRenderer();
        using var fonts = new FontCache(FontCache.DefaultPath);
        var text = new TextBlock(fonts);
        var sprites = new SpriteIcons();
        var canvas = new CanvasRenderer(text, sprites);
        var gui = new GuiRenderer(text, sprites);
        var timer = new FrameTimer();
        var screen = new ScreenSync(window, options.Uncapped);
        BattleBot? bot = null;
        bool sceneReplaced = false;
        world.Scenes.SceneLoaded += _ => sceneReplaced = true;

        try
        {
            while (!window.CloseRequested && !world.QuitRequested && (options.Frames == 0 || timer.Frames < options.Frames))
            {
                screen.Apply(world.Screen);
                world.Step(GameWindow.FrameSeconds);
                if (options.Autoplay)
                {
                    // A fresh bot for every battle: it caches the scene's command object.
                    bot = world.Scenes.ActiveSceneName == GameScenes.Battle ? bot ?? new BattleBot(world) : null;
                    bot?.Act();
                }

                if (sceneReplaced)
                {
                    // A scene built at the end of a frame has not woken yet: drawing it now would
                    // flash the new sky under the old scene's interface.
                    sceneReplaced = false;
                    continue;
                }

                Raylib.BeginDrawing();
                renderer.Draw3D(world);
                PostEffects.Draw(world, window.Width, window.Height);
                canvas.Draw(world.UI.DrawList, window.Width, window.Height);
                gui.Draw(world.UI.Gui.DrawOrder);
                Raylib.EndDrawing();
                timer.Tick();
                if (timer.Frames == 1)
                {
                    // The window tests wait for this before they click or photograph.
                    log.Info("First frame drawn");
                }
            }
        }
        catch (Exception e) when (Crashed(log, e))
        {
            // Never reached: the filter only writes the crash to the log file and lets it fly on.
        }

        if (options.Frames > 0)
        {
            // Start-up frames compile shaders and load fonts; they would skew the figure.
            (double mean, double p99) = timer.Summary(skip: Math.Min(30, timer.Frames / 4));
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"frames={timer.Frames} fps={(mean > 0 ? 1000 / mean : 0):0.0} mean_ms={mean:0.00} p99_ms={p99:0.00} {renderer.LastFrame}"));
        }

        return 0;
    }

    private static bool Crashed(Log log, Exception e)
    {
        log.Info($"Crashed: {e}");
        return false;
    }

    private static int Refuse(string reason, bool withUsage)
    {
        Console.Error.WriteLine($"siegeline: {reason}");
        if (withUsage)
        {
            Console.Error.WriteLine(DesktopOptions.Usage);
        }

        return BadArguments;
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
        else if (options.Level is null)
        {
            world.Scenes.LoadImmediately(GameScenes.Startup);
        }
        else
        {
            GameStart.StartBattle(world, options.Level ?? DesktopOptions.FirstLevel);
        }
    }
}
