/*
 * Drives the demo scenes with scripted key presses: Space must change the active scene within two
 * frames, and Escape must request quitting.
 */
using Siegeline.Demo;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;

namespace Siegeline.Tests.Demo;

public sealed class DemoSceneTests
{
    [Fact]
    public void Demo_runs_headless_switches_scene_on_space_and_quits_on_escape()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        DemoScenes.Register(world);

        world.Scenes.LoadImmediately(DemoScenes.First);
        world.RunFrames(90);
        Assert.True(world.FindAllWithTag("MainCamera").Length == 1);
        input.PressKey(Key.Space);
        world.RunFrames(2);
        Assert.Equal(DemoScenes.Second, world.Scenes.ActiveSceneName);

        input.PressKey(Key.Escape);
        // RunFrames returns how many frames it ran, so a count below 3 out of 1000 shows that the
        // quit request ended the run early.
        int frames = world.RunFrames(1000);

        Assert.True(world.QuitRequested);
        Assert.True(frames < 3);
        Assert.True(world.Log.Contains("Demo saw key Escape"));
    }
}
