namespace Siegeline.Engine.Physics;

/// <summary>Hears a <see cref="SphereSensor"/> on the same object: which colliders it would take, and the one it is given.</summary>
public interface ISensorListener
{
    /// <summary>Whether the listener would take this collider now; asked of many, so it must change nothing.</summary>
    bool Wants(Collider candidate);

    /// <summary>The nearest collider it wants inside the sensor this step.</summary>
    void Sensed(Collider candidate);
}
