using Siegeline.Content;
using Siegeline.Engine;

namespace Siegeline.UI;

/// <summary>
/// The level-1 lessons' side of the battle cues: which player action moves on which step, and
/// what the early steps hold back. Outside level 1, or with no lesson showing, nothing happens.
/// </summary>
public static class TutorialHooks
{
    private const int SwordsmanStep = 0;
    private const int BomberStep = 2;
    private const int SoldierStep = 3;
    private const int StopControlStep = 4;
    private const int AttackStep = 5;

    // Up to this step the enemy holds back.
    private const int LastHoldingStep = 5;

    /// <summary>Listens in this world, whatever scenes follow.</summary>
    public static void Listen(World world)
    {
        BattleCues cues = BattleCues.Of(world);
        cues.SpawnAsked += index => SpawnAsked(world, index);
        cues.SpawnHeld += _ => Lesson(world)?.GetComponent<TutorialHoldHint>()?.Show();
        cues.AttackOrdered += () => Advance(world, AttackStep);
        cues.SoldierTapped += () => Advance(world, SoldierStep);
        cues.ControlStopped += () => Advance(world, StopControlStep);
        cues.RosterHold = () => RosterHold(world);
        cues.EnemyHold = () => TutorialSteps.LevelNum(world) == 1 && TutorialSteps.AnyTutorialStepUpTo(world, LastHoldingStep);
    }

    // Step 0 asks for a swordsman and step 2 for a bomber: only that class may go out meanwhile.
    private static (bool, bool, bool)? RosterHold(World world)
    {
        if (TutorialSteps.LevelNum(world) != 1)
        {
            return null;
        }

        return Lesson(world) switch
        {
            { } tutorial when tutorial.IsCurrent(SwordsmanStep) => (false, true, true),
            { } tutorial when tutorial.IsCurrent(BomberStep) => (true, true, false),
            _ => (false, false, false),
        };
    }

    private static void SpawnAsked(World world, int index)
    {
        if (index == Roster.Swordsman)
        {
            Advance(world, SwordsmanStep);
        }

        if (index == Roster.Bomber)
        {
            Advance(world, BomberStep);
        }
    }

    private static void Advance(World world, int step) => TutorialSteps.TutorialAt(world, step)?.NextTutorial();

    private static Tutorial? Lesson(World world) =>
        TutorialSteps.LevelNum(world) == 1 ? world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>() : null;
}
