using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Simulation;

/// <summary>
/// What a player reads off the battlefield at a glance: how many soldiers each side has and
/// how much health they carry between them (the health bars), where each army's front stands,
/// how many of the player's own are shooters, and the enemy bomber nearest the player's castle.
/// Nothing hidden: no mana, no caps, no plans of the enemy.
/// </summary>
internal readonly record struct FieldView(
    int Soldiers,
    float Health,
    float Front,
    int Shooters,
    int Foes,
    float FoeHealth,
    float FoeFront,
    float? NearestBomber)
{
    private static readonly HashSet<string> ShooterNames = [.. Roster.All.Where(c => c.IsRanged).Select(c => c.Name)];

    public static FieldView Read(World world)
    {
        (int soldiers, float health, float front, int shooters) = Side(world, Tags.Friendly, towardHighX: true);
        (int foes, float foeHealth, float foeFront, _) = Side(world, Tags.Enemy, towardHighX: false);
        float? bomber = null;
        foreach (GameObject unit in world.TaggedView(Tags.EnemyTNT))
        {
            float x = unit.Transform.Position.X;
            if (Alive(unit) is not null && (bomber is null || x < bomber))
            {
                bomber = x;
            }
        }

        return new FieldView(soldiers, health, front, shooters, foes, foeHealth, foeFront, bomber);
    }

    /// <summary>The player's army against the enemy's, by the health each carries; large when the enemy has nobody left.</summary>
    public float Advantage => Health / MathF.Max(FoeHealth, 50f);

    // One army's living soldiers, their health, the x of the one furthest forward and how many shoot.
    private static (int Count, float Health, float Front, int Shooters) Side(World world, string tag, bool towardHighX)
    {
        (int count, float health, float front, int shooters) = (0, 0f, towardHighX ? float.MinValue : float.MaxValue, 0);
        foreach (GameObject soldier in world.TaggedView(tag))
        {
            if (Alive(soldier) is not { } left)
            {
                continue;
            }

            count++;
            health += left;
            float x = soldier.Transform.Position.X;
            front = towardHighX ? MathF.Max(front, x) : MathF.Min(front, x);
            shooters += ShooterNames.Contains(soldier.Name) ? 1 : 0;
        }

        return (count, health, front, shooters);
    }

    private static float? Alive(GameObject unit) =>
        unit.GetComponent<HealthStats>() is { death: false, curHealth: > 0f } stats ? stats.curHealth : null;
}
