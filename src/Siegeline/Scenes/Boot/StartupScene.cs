using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Scenes.Boot;

/// <summary>The first scene of every launch: it creates the manager object and decides whether consent must be asked.</summary>
public static class StartupScene
{
    public static void Build(World world)
    {
        GameManagerObject.Ensure(world);
        world.Rendering.Sky = Skies.Night;
        new GameObject(world, "Loading").AddComponent<loading>();
    }
}
