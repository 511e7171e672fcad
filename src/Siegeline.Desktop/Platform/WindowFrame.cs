using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Siegeline.Desktop.Rendering;
using Siegeline.Desktop.Ui;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Services;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The window's part of every frame: before each step the window's size and the game's screen
/// requests meet; after the frame's steps the world is drawn once, the frame timed, and a closed
/// window ends the loop. A paused game that the player leaves alone is not redrawn: the picture
/// cannot change, so the loop only listens for input, a few times a second.
/// </summary>
public sealed class WindowFrame(GameWindow window, ScreenSync screen, WorldRenderer renderer, CanvasRenderer canvas, GuiRenderer gui, AdvertRenderer advert, ProfileOverlay profile, RaylibInput input, Log log, FrameShot? shot) : IFrameHook
{
    // Half a second of stillness first, so the pause menu has drawn itself in full.
    private const int IdleAfterFrames = 30;
    private const double IdleWaitSeconds = 1.0 / 30.0;
    private int stillFrames;
    private int frames;
    private readonly UnitHighlights highlights = new();
    private bool sceneReplaced;
    private bool newScene = true;

    public FrameTimer Timer { get; } = new();

    public Action? Closed { get; set; }

    /// <summary>
    /// A scene built at the end of a step has not woken yet: drawing it then would flash the new
    /// sky under the old scene's interface, so that one frame is not drawn.
    /// </summary>
    public void SceneReplaced() => sceneReplaced = true;

    private static double SinceLaunch() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;

    public void BeforeStep(World world) => screen.Apply(world.Screen);

    public void AfterFrame(World world)
    {
        // Once a frame: a key reads as pressed through every step of a fast-forwarded frame.
        profile.Toggle(world);
        stillFrames = world.Time.TimeScale == 0f && !input.Active ? stillFrames + 1 : 0;
        bool photograph = ++frames == shot?.Frame;
        if (photograph)
        {
            sceneReplaced = false;
            Draw(world, photograph);
        }
        else if (sceneReplaced)
        {
            sceneReplaced = false;
            newScene = true;
            Raylib.PollInputEvents();
            input.FrameDrawn();
        }
        else if (stillFrames > IdleAfterFrames)
        {
            Raylib.PollInputEvents();
            input.FrameDrawn();
            Raylib.WaitTime(IdleWaitSeconds);
        }
        else
        {
            Draw(world, photograph: false);
        }

        if (window.CloseRequested)
        {
            Closed?.Invoke();
        }
    }

    private void Draw(World world, bool photograph)
    {
        long drawing = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        highlights.Find(world);
        renderer.Draw3D(world, highlights);
        PostEffects.Draw(world, window.Width, window.Height);
        canvas.Draw(world.UI.DrawList, window.Width, window.Height);
        gui.Draw(world.UI.Gui.DrawOrder);
        advert.Draw(world, window.Width, window.Height);
        profile.Draw(world);
        if (photograph)
        {
            shot!.Take();
        }

        Raylib.EndDrawing();
        profile.Drew(world, drawing);
        input.FrameDrawn();
        Timer.Tick();
        if (Timer.Frames == 1)
        {
            // The window tests wait for this before they click or photograph.
            log.Info("First frame drawn");
        }

        if (newScene)
        {
            // How long the player waited for each screen; the window tests wait for these too.
            newScene = false;
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Scene {world.Scenes.ActiveSceneName}: first frame drawn {SinceLaunch():0.000} s after launch"));
        }
    }
}
