using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>An arrow in flight: who loosed it and the unit it was aimed at.</summary>
public sealed class Arrow : Behaviour
{
    public GameObject owner = null!;
    public Transform target = null!;
}
