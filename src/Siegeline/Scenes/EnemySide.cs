namespace Siegeline.Scenes;

/// <summary>
/// The enemy's half of the battle scene and everything that decides the battle: the per-level
/// enemy spawners, the enemy command, castles' behaviour and ruins, the order and cannon
/// buttons, the pause menu and the end banners. The battle builder calls this once, last.
/// </summary>
public static class EnemySide
{
    public static void Build(BattleSceneParts parts)
    {
        // Filled in by the enemy side: spawners into parts.LevelSettings.enemySpawner, castles, commands, pause menu, banners.
        _ = parts;
    }
}
