namespace Siegeline.Engine.Physics;

/// <summary>The other side of an overlap a collider keeps between steps; the serial tells a re-added collider from the old one.</summary>
internal readonly record struct Partner(Collider Collider, int Serial)
{
    public bool IsCurrent => Collider.slot >= 0 && Collider.serial == Serial;
}
