namespace Siegeline.Engine.Hosting;

/// <summary>
/// The engine host without a window: a fixed 1/60 s frame, as fast as the CPU allows, touching
/// no native library. The simulator runs battles on it and every test steps its worlds with it.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static EngineHost Create(World world, params IReadOnlyList<IFrameHook> hooks) => new(world, static () => FrameTime, hooks);

    /// <summary>Steps <paramref name="frames"/> frames, fewer if the game quits; returns the frames run.</summary>
    public static int RunFrames(this World world, int frames = 1) => Create(world).Run(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time at normal speed have passed.</summary>
    public static int Advance(this World world, float seconds) => world.RunFrames(FramesFor(seconds));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="seconds"/>.</summary>
    public static bool StepUntil(this World world, Func<bool> condition, float seconds = 30f)
    {
        EngineHost host = Create(world);
        for (int i = 0; i < FramesFor(seconds); i++)
        {
            if (condition())
            {
                return true;
            }

            host.Run(1);
        }

        return condition();
    }

    /// <summary>Whole frames that cover <paramref name="seconds"/>, forgiving float error in the division.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Ceiling((seconds / FrameTime) - 1e-3f);
}
