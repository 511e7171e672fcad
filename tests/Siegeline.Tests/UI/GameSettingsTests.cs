/*
 * Covers the settings and display features that outlast a single scene: the per-world
 * GameSettings, the clock after a paused battle, full screen, the frame time readout and the
 * switching off of screen effects. Most tests open the main menu in a MenuWorld. The display tests
 * launch twice on one Computer, closing the first launch so that the second reads what it stored.
 * The effects test steps a bare World with frame times of its own.
 */
using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class GameSettingsTests
{
    [Fact]
    public void Each_world_has_its_own_settings_and_a_second_copy_removes_its_object()
    {
        MenuWorld one = new MenuWorld().Open(SceneNames.MainMenu);
        MenuWorld two = new MenuWorld().Open(SceneNames.MainMenu);
        GameSettings first = one.Manager.GetComponent<GameSettings>()!;

        // The instance is looked up by world, so games running side by side in one process do not
        // share settings.
        Assert.Same(first, GameSettings.instance[one.World]);
        Assert.Same(two.Manager.GetComponent<GameSettings>(), GameSettings.instance[two.World]);
        Assert.NotSame(first, GameSettings.instance[two.World]);

        var copy = new GameObject(one.World, "Second manager");
        copy.AddComponent<GameSettings>();
        // The copy finds its world already served and removes its whole object within this step;
        // the first stays registered.
        one.Step();
        Assert.False(copy.IsAlive);
        Assert.Same(first, GameSettings.instance[one.World]);
    }

    [Fact]
    public void A_battle_left_from_its_pause_panel_hands_the_menu_a_running_clock()
    {
        MenuWorld game = new MenuWorld().Open(SceneNames.Battle);
        PauseMenu pause = game.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        pause.PauseGame();
        game.Step(2);
        Assert.Equal(0f, game.World.Time.TimeScale);

        pause.GoMainMenu();
        game.Step();
        Assert.Equal(SceneNames.MainMenu, game.Scene);
        // The menu is active after the previous step; this one runs a frame of its own, so the
        // delta time read below belongs to the menu.
        game.Step();

        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.World.Time.DeltaTime > 0f);
    }

    [Theory]
    [InlineData(new[] { Key.F11 }, true)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.LeftAlt }, false)]
    public void F11_and_alt_enter_switch_the_display_mode_and_the_next_launch_keeps_it(Key[] keys, bool switches)
    {
        using var computer = new Computer();
        MenuWorld game = new MenuWorld(computer).Open(SceneNames.MainMenu);
        Assert.True(game.World.Screen.FullScreen);

        foreach (Key key in keys)
        {
            // The keys go down together and stay down, so Alt is still held when Enter is read.
            game.Input.HoldKey(key);
        }

        // The keys are held for two frames but may switch the mode only once. A switch in each
        // frame would cancel itself out and leave full screen on.
        game.Step(2);
        foreach (Key key in keys)
        {
            game.Input.ReleaseKey(key);
        }

        game.Step();
        Assert.Equal(!switches, game.World.Screen.FullScreen);
        game.Close();
        // This launch has only the stored preference to go by, so it shows that the choice was
        // written on Close.
        Assert.Equal(!switches, new MenuWorld(computer).Open(SceneNames.MainMenu).World.Screen.FullScreen);
    }

    [Fact]
    public void A_kept_window_ignores_f11_and_leaves_the_players_display_choice_alone()
    {
        using var computer = new Computer();
        var game = new MenuWorld(computer);
        // Set before the first scene opens, so the window is already kept when the menu starts.
        game.World.Screen.WindowKept = true;
        game.Open(SceneNames.MainMenu);

        game.Input.HoldKey(Key.F11);
        game.Step(2);
        game.Input.ReleaseKey(Key.F11);
        game.Step();

        Assert.True(game.World.Screen.FullScreen);
        game.Close();
        // WindowKept is not set on this launch, so the mode shown is the player's stored choice.
        Assert.True(new MenuWorld(computer).Open(SceneNames.MainMenu).World.Screen.FullScreen);
    }

    [Fact]
    public void F2_shows_the_frame_time_readout_in_its_own_format_at_the_top_of_the_screen()
    {
        MenuWorld game = new MenuWorld().Open(SceneNames.MainMenu);
        // No text is drawn this way before F2, so the single text command found later must be the
        // readout.
        Assert.DoesNotContain(game.World.UI.Gui.Commands, c => c.Text is not null);

        game.Press(Key.F2);
        game.Step();

        GuiCommand readout = game.World.UI.Gui.Commands.Single(c => c.Text is not null);
        Assert.Equal((new Rect(640, 0, 1280, 14), 14, TextAlignment.Left, new Color(0f, 0f, 0.5f, 1f)), (readout.Rect, readout.FontSize, readout.Alignment, readout.Color));
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", readout.Text);
    }

    /// <summary>
    /// For example, 1/60 s is 16.67 ms, shown as 16.7, and 1 / 0.0004 gives 2500 fps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    [InlineData(1f / 30f, "33.3 ms (30 fps)")]
    [InlineData(0.0004f, "0.4 ms (2500 fps)")]
    public void The_readout_shows_milliseconds_to_a_tenth_and_whole_frames_a_second(float frameTime, string text) =>
        Assert.Equal(text, FPSDisplay.Format(frameTime));

    /// <summary>
    /// The limit itself is allowed: 1/30 s keeps the effects, while 1/29 s, about 34.5 ms, loses
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, true)]
    [InlineData(1f / 29f, false)]
    [InlineData(0.1f, false)]
    public void A_machine_below_thirty_frames_a_second_loses_the_screen_effects_after_a_moment(float frameTime, bool kept)
    {
        var world = new World();
        var camera = new GameObject(world, "Camera");
        PostProcessing effects = camera.AddComponent<PostProcessing>();
        camera.AddComponent<PostProcessActivate>();

        // Time is summed from the simulated frames. The effects must last through about 1.4 s of
        // slow frames and be gone some 0.2 s later, so one brief stutter does not cost them.
        for (float t = 0f; t < 1.4f; t += frameTime)
        {
            world.Step(frameTime);
        }

        Assert.True(effects.Enabled);
        for (float t = 0f; t < 0.2f; t += frameTime)
        {
            world.Step(frameTime);
        }

        Assert.Equal(kept, effects.Enabled);
        Assert.Equal(kept ? 0 : 1, world.Log.Recent.Count(line => line.StartsWith("Screen effects off", StringComparison.Ordinal)));
        // Only the effects go; the resolution stays as it was.
        Assert.Equal((1280, 720), (world.Screen.Width, world.Screen.Height));
    }
}
