using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Names the hip bone that arrows striking this unit stick to.</summary>
public sealed class RigHips : Behaviour
{
    public Transform HipTransform = null!;
}
