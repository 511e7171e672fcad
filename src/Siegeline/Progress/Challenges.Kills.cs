using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Progress;

/// <summary>
/// The kills the challenges count, heard from the army roll: every enemy soldier's death (by
/// class), and an enemy bomber when its body is carried off, 1.5 s after its death.
/// </summary>
public sealed partial class Challenges
{
    // From the first frame rather than at creation: a copy of the manager that removes itself
    // on waking never starts, so it never counts.
    private void WatchTheRoll()
    {
        ArmyRoll roll = ArmyRoll.Of(World);
        roll.Joined += WatchFoe;
        roll.CarriedOff += CountBomber;
    }

    protected override void OnDestroy()
    {
        ArmyRoll roll = ArmyRoll.Of(World);
        roll.Joined -= WatchFoe;
        roll.CarriedOff -= CountBomber;
    }

    private void WatchFoe(GameObject soldier)
    {
        if (soldier.CompareTag(Tags.Enemy))
        {
            soldier.GetComponent<HealthStats>()!.Died += CountKill;
        }
    }

    private void CountKill(HealthStats fallen)
    {
        EnemyAI soldier = fallen.GetComponent<EnemyAI>()!;
        IncreaseTotalKills();
        if (soldier.isRanged)
        {
            IncreaseArcherKills();
        }

        if (soldier.isAssassin)
        {
            IncreaseAssassinKills();
        }
    }

    private void CountBomber(GameObject body)
    {
        if (body.CompareTag(Tags.EnemyTNT))
        {
            IncreaseTNTKills();
        }
    }
}
