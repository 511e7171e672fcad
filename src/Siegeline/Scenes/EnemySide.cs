using Siegeline.Battle;
using Siegeline.Engine.Objects;

namespace Siegeline.Scenes;

/// <summary>
/// The enemy's half of the battle scene and everything that decides the battle: the per-level
/// enemy spawners, the enemy command, castles' behaviour and ruins, the order buttons, the pause
/// menu and the end banners. The battle builder calls this once, last. The castle objects it is
/// handed should carry no model of their own: the castle behaviour shows and swaps its models.
/// </summary>
public static class EnemySide
{
    public static void Build(BattleSceneParts parts)
    {
        new GameObject(parts.World, "Enemy command") { Tag = Tags.EnemyCommand }.AddComponent<EnemyCommand>();
        parts.LevelSettings.enemySpawner.AddRange(EnemySpawners.Build(parts.World, parts.EnemyCastle.Transform.Position));
        CastleBuilder.Dress(parts.PlayerCastle);
        CastleBuilder.Dress(parts.EnemyCastle);
        if (parts.World.FindWithTag(Tags.Cannon) is null)
        {
            // Until the cannon itself arrives, its launcher object carries the values the castle sets.
            var cannon = new GameObject(parts.World, "Cannon", parts.PlayerCastle.Transform) { Tag = Tags.Cannon };
            cannon.AddComponent<CannonSpawn>();
        }

        CommandButtonsBuilder.Build(parts.OrdersArea);
        PauseBuilder.Build(parts.Canvas, parts.GameMenu);
        BannerBuilder.Build(parts.Canvas);
    }
}
