using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Scenes;

/// <summary>How a host starts straight into a battle (the desktop's --level N, the simulator, tests).</summary>
public static class GameStart
{
    /// <summary>Makes sure the manager exists, chooses the level and loads the battle scene now.</summary>
    public static void StartBattle(World world, int level)
    {
        if (!PlayerLevels.Exists(level))
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"there is no level {level}; levels run from 1 to {PlayerLevels.All.Count}");
        }

        GameScenes.Register(world);
        GameManagerObject.Ensure(world).GetComponent<LoadingLevel>()!.levelName = level;
        world.Scenes.LoadImmediately(SceneNames.Battle);
    }
}
