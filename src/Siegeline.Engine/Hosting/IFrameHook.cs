namespace Siegeline.Engine.Hosting;

/// <summary>
/// Work a host does around each frame of the world: the window draws after it, the bot plays
/// between two frames, the simulator measures. Both calls are optional.
/// </summary>
public interface IFrameHook
{
    void BeforeStep(World world)
    {
    }

    void AfterStep(World world)
    {
    }
}
