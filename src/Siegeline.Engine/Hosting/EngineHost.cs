namespace Siegeline.Engine.Hosting;

/// <summary>
/// The one frame loop: asks the clock how long the last frame took, steps the world by that, and
/// runs the hooks around the step, until the game quits, a hook stops it or the frames run out.
/// </summary>
public sealed class EngineHost(World world, Func<float> frameSeconds, IReadOnlyList<IFrameHook> hooks)
{
    private bool stopped;

    public World World => world;

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Ends the loop; the hooks after the one that stops it sit this frame out.</summary>
    public void Stop() => stopped = true;

    /// <summary>Steps up to <paramref name="maxFrames"/> frames; returns how many ran.</summary>
    public int Run(int maxFrames = int.MaxValue)
    {
        int start = Frames;
        while (Frames - start < maxFrames && !stopped && !world.QuitRequested)
        {
            for (int i = 0; i < hooks.Count; i++)
            {
                hooks[i].BeforeStep(world);
            }

            world.Step(frameSeconds());
            Frames++;
            for (int i = 0; i < hooks.Count && !stopped; i++)
            {
                hooks[i].AfterStep(world);
            }
        }

        return Frames - start;
    }
}
