namespace Siegeline.Engine.Physics;

/// <summary>Hears a <see cref="SphereSensor"/> on the same object: which colliders it would take, and the one it is given.</summary>
public interface ISensorListener
{
    /// <summary>
    /// Whether the listener would take this collider now. Asked of many candidates, on several
    /// threads at once, so it must change nothing and read only the listener and the candidate.
    /// </summary>
    bool Wants(Collider candidate);

    /// <summary>The nearest collider it wants inside the sensor this step.</summary>
    void Sensed(Collider candidate);
}
