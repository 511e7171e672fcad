using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Battle;

/// <summary>
/// Sends the enemy army forward on its own whenever it is strong enough: above half its
/// capacity, or at least twice the player's army. The order is repeated every frame it holds;
/// a soldier already advancing keeps its point.
/// </summary>
public sealed class EnemyCommand : Behaviour
{
    public GameObject enemySpawner = null!;

    public void Attack()
    {
        // A lesson may hold the enemy back while the player learns.
        if (BattleCues.Of(World).EnemyHold?.Invoke() == true)
        {
            return;
        }

        foreach (GameObject enemy in World.TaggedView(Tags.Enemy))
        {
            // A soldier already advancing keeps the point it drew: the order holds every frame,
            // and drawing again would send the whole army to new points sixty times a second.
            EnemyAI ai = enemy.GetComponent<EnemyAI>()!;
            if (ai.moveForward && !ai.moveBack)
            {
                continue;
            }

            ai.moveForward = true;
            ai.moveBack = false;
            ai.moveRandom = true;
        }
    }

    public void Defend()
    {
        foreach (GameObject enemy in World.TaggedView(Tags.Enemy))
        {
            EnemyAI ai = enemy.GetComponent<EnemyAI>()!;
            ai.moveForward = false;
            ai.moveBack = true;
            ai.moveRandom = true;
        }
    }

    protected override void Update()
    {
        EnemySpawn spawn = enemySpawner.GetComponent<EnemySpawn>()!;
        int playerSoldiers = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!.stickNumber;
        // Either reason orders the same attack: once sent, a second would find every soldier advancing.
        if (spawn.stickNumber > spawn.maxStickNumber / 2 || spawn.stickNumber / 2 >= playerSoldiers)
        {
            Attack();
        }
    }
}
