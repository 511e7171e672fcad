namespace Siegeline.Engine.Hosting;

/// <summary>
/// The one frame loop: asks the clock how long the last frame took, steps the world by that (as
/// many times as the world's <see cref="World.StepsPerFrame"/>, for fast-forward), runs the hooks
/// around each step and once after the frame, until the game quits, a hook stops it or the frames
/// run out.
/// </summary>
public sealed class EngineHost(World world, Func<float> frameSeconds, IReadOnlyList<IFrameHook> hooks)
{
    private bool stopped;

    /// <summary>Frames run so far; each steps the world <see cref="World.StepsPerFrame"/> times.</summary>
    public int Frames { get; private set; }

    /// <summary>Ends the loop; the hooks after the one that stops it sit this frame out.</summary>
    public void Stop() => stopped = true;

    /// <summary>Steps up to <paramref name="maxFrames"/> frames; returns how many ran.</summary>
    public int Run(int maxFrames = int.MaxValue)
    {
        int start = Frames;
        while (Frames - start < maxFrames && !stopped && !world.QuitRequested)
        {
            float seconds = frameSeconds();
            int steps = world.StepsPerFrame;
            for (int step = 0; step < steps && !stopped && !world.QuitRequested; step++)
            {
                for (int i = 0; i < hooks.Count; i++)
                {
                    hooks[i].BeforeStep(world);
                }

                world.Step(seconds);
                for (int i = 0; i < hooks.Count && !stopped; i++)
                {
                    hooks[i].AfterStep(world);
                }
            }

            Frames++;
            for (int i = 0; i < hooks.Count && !stopped; i++)
            {
                hooks[i].AfterFrame(world);
            }
        }

        return Frames - start;
    }
}
