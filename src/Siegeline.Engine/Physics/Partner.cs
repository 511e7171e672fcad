namespace Siegeline.Engine.Physics;

/// <summary>
/// The other side of an overlap a collider keeps between steps; the serial tells a re-added
/// collider from the old one. The slot is where it stood in the step that found it.
/// </summary>
internal readonly record struct Partner(Collider Collider, int Serial, int Slot)
{
    public bool IsCurrent => Collider.slot >= 0 && Collider.serial == Serial;
}
