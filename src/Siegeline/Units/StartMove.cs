using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Sends a new soldier to a random rally point just in front of the player's castle.</summary>
public sealed class StartMove : Behaviour
{
    internal NavMeshAgent agent = null!;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.SetDestination(MarchLines.PlayerRally(Random));
    }
}
