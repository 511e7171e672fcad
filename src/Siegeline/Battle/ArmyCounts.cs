using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Battle;

/// <summary>
/// Keeps both spawners' army counts from the army roll: a soldier counts in with its side's
/// spawner (the active one, found by tag) when it takes the field, and out again at its death.
/// The enemy's counts go by kind as well. Bombers never join the roll, so they never count.
/// </summary>
public static class ArmyCounts
{
    /// <summary>Starts counting in this world, whatever scenes follow.</summary>
    public static void Keep(World world) => ArmyRoll.Of(world).Joined += soldier => CountIn(world, soldier);

    private static void CountIn(World world, GameObject soldier)
    {
        HealthStats health = soldier.GetComponent<HealthStats>()!;
        if (soldier.CompareTag(Tags.Friendly))
        {
            StickmanSpawner spawner = world.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
            spawner.stickNumber++;
            health.Died += _ =>
            {
                spawner.stickNumber--;
                spawner.soldiersLost++;
            };
        }
        else if (soldier.CompareTag(Tags.Enemy))
        {
            EnemySpawn spawner = world.FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!;
            int kind = soldier.GetComponent<EnemyAI>()!.enemyNumber;
            spawner.stickNumber++;
            spawner.stickmanNumber[kind]++;
            health.Died += _ =>
            {
                spawner.stickNumber--;
                spawner.stickmanNumber[kind]--;
            };
        }
    }
}
