using Siegeline.Battle;
using Siegeline.Engine;

namespace Siegeline.UI;

/// <summary>The level-1 tutorial checks that orders, spawns and direct control share.</summary>
public static class TutorialSteps
{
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
