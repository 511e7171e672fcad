using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Sends a new enemy soldier to a random rally point in front of the enemy castle.</summary>
public sealed class StartMoveEnemy : Behaviour
{
    internal NavMeshAgent agent = null!;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.SetDestination(MarchLines.EnemyRally(Random));
    }
}
