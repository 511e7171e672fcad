using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>A magic bolt in flight: who cast it and the unit it was aimed at.</summary>
public sealed class Magic : Behaviour
{
    public GameObject owner = null!;
    public Transform target = null!;
}
