using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline.Scenes;

/// <summary>
/// The enemy's half of the battle scene and the castles' behaviour: the per-level enemy
/// spawners (into the level set-up's list, all inactive), the enemy command, and the castles'
/// models and ruins. The castle objects it is handed should carry no model of their own: the
/// castle behaviour shows and swaps its models.
/// </summary>
public static class EnemySide
{
    public static void Build(World world, LevelSettings settings, GameObject playerCastle, GameObject enemyCastle)
    {
        new GameObject(world, "Enemy command") { Tag = Tags.EnemyCommand }.AddComponent<EnemyCommand>();
        settings.enemySpawner.AddRange(EnemySpawners.Build(world, enemyCastle.Transform.Position));
        CastleBuilder.Dress(playerCastle);
        CastleBuilder.Dress(enemyCastle);
    }
}
