namespace Siegeline.Engine.Headless;

/// <summary>
/// Runs a world without a window at a fixed frame time, as fast as the CPU allows. Nothing
/// here touches a native library, so battles can be simulated anywhere.
/// </summary>
public static class HeadlessRunner
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Opens <paramref name="sceneName"/> and runs up to <paramref name="maxFrames"/> frames or until quit; returns the frames run.</summary>
    public static int Run(World world, string sceneName, int maxFrames, float frameTime = DefaultFrameTime, Func<World, bool>? stopWhen = null)
    {
        world.Scenes.LoadImmediately(sceneName);
        return RunFrames(world, maxFrames, frameTime, stopWhen);
    }

    /// <summary>Steps an already set-up world.</summary>
    public static int RunFrames(World world, int maxFrames, float frameTime = DefaultFrameTime, Func<World, bool>? stopWhen = null)
    {
        int frames = 0;
        while (frames < maxFrames && !world.QuitRequested)
        {
            world.Step(frameTime);
            frames++;
            if (stopWhen?.Invoke(world) == true)
            {
                break;
            }
        }

        return frames;
    }
}
