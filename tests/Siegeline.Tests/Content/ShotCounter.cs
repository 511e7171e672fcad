/*
 * Counts the shots that animation events fire.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Content;

/// <summary>Takes the ranged attack events and counts them.</summary>
internal sealed class ShotCounter : Behaviour
{
    public int Arrows { get; private set; }

    public int Bolts { get; private set; }

    public Action? OnArrow { get; set; }

    public void FireArrow()
    {
        // Counted before the callback, so the shot stands even if OnArrow destroys the unit.
        Arrows++;
        OnArrow?.Invoke();
    }

    public void FireMagic() => Bolts++;
}
