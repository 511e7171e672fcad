using Siegeline.Engine;
using Siegeline.UI;

namespace Siegeline.Battle;

/// <summary>Checks that several battle components share: the battle's end, and the level-1 tutorial's.</summary>
public static class BattleRules
{
    /// <summary>A castle has fallen: one side's spawner has stopped.</summary>
    public static bool Decided(World world) =>
        world.FindWithTag(Tags.StickmanSpawner)?.GetComponent<StickmanSpawner>()?.castleDestroyed == true ||
        world.FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.castleDestroyed == true;

    public static int LevelNum(World world) =>
        world.FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum;

    public static bool IsTutorialStep(World world, int step) =>
        world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>()?.IsCurrent(step) == true;

    /// <summary>The tutorial, when this is level 1 and <paramref name="step"/> is the step showing; otherwise null.</summary>
    public static Tutorial? TutorialAt(World world, int step) =>
        LevelNum(world) == 1 && world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>() is { } tutorial && tutorial.IsCurrent(step)
            ? tutorial
            : null;

    public static bool AnyTutorialStepUpTo(World world, int lastStep)
    {
        for (int step = 0; step <= lastStep; step++)
        {
            if (IsTutorialStep(world, step))
            {
                return true;
            }
        }

        return false;
    }
}
