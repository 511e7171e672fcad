namespace Siegeline.Engine.Hosting;

/// <summary>
/// Work a host does around each step of the world: the bot plays between two steps, the simulator
/// measures each; and once a frame, after its steps, the window draws. Every call is optional.
/// </summary>
public interface IFrameHook
{
    void BeforeStep(World world)
    {
    }

    void AfterStep(World world)
    {
    }

    /// <summary>Once a frame, after all its steps (more than one when the game runs fast): where a window draws.</summary>
    void AfterFrame(World world)
    {
    }
}
