using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>
/// The sensor around a soldier that offers it its next target: the nearest living soldier or
/// bomber of the other side. A soldier that would refuse every offer (it has a target or is
/// swinging, or is otherwise kept from looking) lets its sensor sleep meanwhile.
/// </summary>
public abstract class Sight : Behaviour, ISensorListener
{
    public GameObject main = null!;
    private SphereSensor sensor = null!;

    protected abstract Side Side { get; }

    /// <summary>Whether the soldier would take a target now.</summary>
    protected abstract bool Looking { get; }

    public bool Wants(Collider candidate) =>
        Looking && Side.IsFoe(candidate.GameObject) && candidate.GetComponent<HealthStats>() is { death: false };

    public void Sensed(Collider candidate) => Take(candidate.GameObject);

    /// <summary>Makes <paramref name="foe"/> the soldier's target.</summary>
    protected abstract void Take(GameObject foe);

    protected override void Start() => sensor = GetComponent<SphereSensor>()!;

    // Decided just before each step, so an order or a lost target between frames counts in the very next one.
    protected override void FixedUpdate() => sensor.Enabled = Looking;
}
