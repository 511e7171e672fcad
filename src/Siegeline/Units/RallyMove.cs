using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Sends a new soldier to a random rally point in front of its own side's castle.</summary>
public abstract class RallyMove : Behaviour
{
    internal NavMeshAgent agent = null!;

    /// <summary>
    /// Rally on the far edge of the lane as the camera sees it: the elite giant does, so at the
    /// start of a battle it stands behind the first soldiers instead of in front of them.
    /// </summary>
    public bool farSide;

    protected abstract Side Side { get; }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        Vector3 rally = Side.Rally(Random);
        agent.SetDestination(farSide ? rally with { Z = MarchLines.FarSideZ } : rally);
    }
}
