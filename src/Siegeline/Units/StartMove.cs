using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Sends a new soldier to a random rally point just in front of the player's castle.</summary>
public sealed class StartMove : Behaviour
{
    internal NavMeshAgent agent = null!;

    /// <summary>
    /// Rally on the far edge of the lane as the camera sees it: the elite giant does, so at the
    /// start of a battle it stands behind the first soldiers instead of in front of them.
    /// </summary>
    public bool farSide;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        Vector3 rally = MarchLines.PlayerRally(Random);
        agent.SetDestination(farSide ? rally with { Z = MarchLines.FarSideZ } : rally);
    }
}
