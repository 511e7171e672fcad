using Siegeline.Engine;

namespace Siegeline.Battle;

/// <summary>Checks that several battle components share.</summary>
public static class BattleRules
{
    /// <summary>A castle has fallen: one side's spawner has stopped.</summary>
    public static bool Decided(World world) =>
        world.FindWithTag(Tags.StickmanSpawner)?.GetComponent<StickmanSpawner>()?.castleDestroyed == true ||
        world.FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.castleDestroyed == true;
}
