using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Sends a new soldier to a random rally point in front of its own side's castle.</summary>
public abstract class RallyMove : Behaviour
{
    internal NavMeshAgent agent = null!;

    protected abstract Side Side { get; }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.SetDestination(Side.Rally(Random));
    }
}
