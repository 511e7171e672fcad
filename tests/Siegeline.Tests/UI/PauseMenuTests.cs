/*
 * Builds a bare world with a PauseMenu and its two panels by hand, then drives it with scripted
 * key presses to check that pausing works through the time scale.
 */
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_pauses_and_resumes_through_the_time_scale_and_a_frozen_menu_only_resumes()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        var canvas = new GameObject(world, "Canvas");
        PauseMenu pause = canvas.AddComponent<PauseMenu>();
        pause.pauseMenu = new GameObject(world, "Pause panel", canvas.Transform);
        pause.gameMenu = new GameObject(world, "Game panel", canvas.Transform);
        // The first frame lets the menu hide its pause panel, which was created active.
        world.RunFrames();
        Assert.False(pause.pauseMenu.ActiveSelf);

        input.PressKey(Key.Escape);
        world.RunFrames();
        world.RunFrames();
        Assert.True(pause.paused);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(pause.pauseMenu.ActiveSelf);
        Assert.False(pause.gameMenu.ActiveSelf);

        // freezePause is set while the game is paused: PauseGame must still resume, but the Escape
        // that follows must not pause again.
        pause.freezePause = true;
        pause.PauseGame();
        world.RunFrames();
        Assert.Equal(1f, world.Time.TimeScale);
        input.PressKey(Key.Escape);
        world.RunFrames();
        world.RunFrames();
        Assert.False(pause.paused);
        Assert.True(pause.gameMenu.ActiveSelf);
    }
}
