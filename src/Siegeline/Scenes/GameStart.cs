using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Scenes;

/// <summary>How a host starts straight into a battle (the desktop's --level N, the simulator, tests).</summary>
public static class GameStart
{
    /// <summary>Makes sure the manager exists, chooses the level and loads the battle scene now.</summary>
    public static void StartBattle(World world, int level)
    {
        GameScenes.Register(world);
        GameManagerObject.Ensure(world).GetComponent<LoadingLevel>()!.levelName = level;
        world.Scenes.LoadImmediately(SceneNames.Battle);
    }
}
