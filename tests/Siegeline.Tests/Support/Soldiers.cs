using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;
using Siegeline.Units;

namespace Siegeline.Tests.Support;

/// <summary>Putting the player's soldiers and bare targets on the field of a <see cref="BattleWorld"/>.</summary>
internal static class Soldiers
{
    /// <summary>A soldier of roster class <paramref name="index"/>, awake, standing at <paramref name="at"/>; with <paramref name="still"/> its agent is off.</summary>
    public static GameObject Add(BattleWorld battle, int index, Vector3 at, bool still = false)
    {
        GameObject soldier = SoldierTemplates.Soldier(Roster.All[index]).Create(battle.World, at, Quaternion.Identity);
        battle.Step();
        soldier.Transform.Position = at;
        NavMeshAgent agent = soldier.GetComponent<NavMeshAgent>()!;
        if (still)
        {
            agent.Enabled = false;
        }
        else
        {
            agent.SetDestination(at);
        }

        return soldier;
    }

    /// <summary>An enemy that only has health: no body, so nothing detects or hits it by itself.</summary>
    public static GameObject Enemy(BattleWorld battle, Vector3 at)
    {
        var enemy = new GameObject(battle.World, "Target") { Tag = Tags.Enemy };
        enemy.Transform.Position = at;
        HealthStats health = enemy.AddComponent<HealthStats>();
        health.maxHealth = health.curHealth = 100f;
        return enemy;
    }
}
