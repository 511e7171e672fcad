using Siegeline.Engine;
using Siegeline.UI;

namespace Siegeline.Battle;

/// <summary>The level-1 tutorial checks that the army orders share.</summary>
public static class BattleRules
{
    public static int LevelNum(World world) =>
        world.FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum;

    public static bool IsTutorialStep(World world, int step) =>
        world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>()?.IsCurrent(step) == true;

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
