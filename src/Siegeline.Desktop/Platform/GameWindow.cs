using Raylib_cs;

namespace Siegeline.Desktop.Platform;

/// <summary>The one native window. Closing it ends the frame loop; Escape belongs to the game.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly WindowSettings settings;
    private bool closed;

    private GameWindow(WindowSettings settings)
    {
        this.settings = settings;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public static float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Opens the window; check <see cref="DisplayCheck"/> first, the native side crashes without a display.</summary>
    public static GameWindow Open(WindowSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);

        // Multisampling is chosen before a window opens and the driver is known only after, so a
        // graphics card's window is opened again with it (a hint: a driver without it opens plain).
        string? renderer = GraphicsDriver.RendererName();
        bool smooth = !GraphicsDriver.IsSoftware(renderer);
        if (smooth)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }

        Raylib.SetWindowMinSize(640, 360);

        // Escape is the game's pause and back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowEvents.Install();
        Raylib.SetTargetFPS(settings.TargetFps > 0 ? settings.TargetFps : 0);
        return new GameWindow(settings) { Renderer = renderer ?? "unknown", AntiAliased = smooth };
    }

    /// <summary>What OpenGL says draws the window.</summary>
    public string Renderer { get; private init; } = "";

    /// <summary>True when the window was asked for 4× multisampling.</summary>
    public bool AntiAliased { get; private init; }

    public void SetTargetFps(int fps) => Raylib.SetTargetFPS(fps > 0 ? fps : 0);

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Borderless full screen over the whole monitor, or back to the window it came from. A run
    /// with <c>--windowed</c> keeps its window whatever the game asks.
    /// </summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (!settings.Windowed && FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Raylib.CloseWindow();
    }
}
