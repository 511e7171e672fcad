using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;

namespace Siegeline.Scenes;

/// <summary>
/// One enemy spawner object per campaign level, in front of the enemy castle, each with that
/// level's values. They are built inactive, so none can start before the level set-up
/// activates the current one.
/// </summary>
public static class EnemySpawners
{
    /// <summary>How far in front of the enemy castle new enemy units appear.</summary>
    public const float InFrontOfCastle = 3.5f;

    public static List<GameObject> Build(World world, Vector3 enemyCastle)
    {
        Template[] templates = [.. EnemyTemplates.ByKind];
        var spawners = new List<GameObject>(EnemyLevels.All.Count);
        for (int i = 0; i < EnemyLevels.All.Count; i++)
        {
            EnemyLevel level = EnemyLevels.All[i];
            var obj = new GameObject(world, $"Enemy spawner {i + 1}") { Tag = Tags.EnemySpawner };
            obj.SetActive(false);
            obj.Transform.SetPositionAndRotation(
                new Vector3(enemyCastle.X - InFrontOfCastle, 0f, enemyCastle.Z),
                MathUtil.FromEulerDegrees(new Vector3(0f, -90f, 0f)));
            EnemySpawn spawn = obj.AddComponent<EnemySpawn>();
            spawn.maxMana = level.MaxMana;
            spawn.curMana = level.StartMana;
            spawn.manaIncrease = level.ManaIncrease;
            spawn.maxStickNumber = level.Capacity;
            spawn.sticmanPrefab = templates;
            spawn.stickmanMana = [.. EnemyKinds.All.Select(level.CostOf)];
            spawn.sticmanCooldown = [.. level.Cooldowns];
            spawn.spawnNumber = [.. level.Caps];
            spawn.stickmanNumber = new int[templates.Length];
            spawners.Add(obj);
        }

        return spawners;
    }
}
