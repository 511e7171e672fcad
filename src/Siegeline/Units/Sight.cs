using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>
/// The sensor around a soldier that offers it its next target: the nearest living soldier or
/// bomber of the other side. A soldier that would refuse every offer (it has a target, is
/// swinging, or is otherwise kept from looking) lets its sensor sleep meanwhile.
/// </summary>
public abstract class Sight : Behaviour, ISensorListener
{
    public GameObject main = null!;
    private Fighter soldier = null!;
    private SphereSensor sensor = null!;
    private bool sensorOn;

    protected abstract Side Side { get; }

    /// <summary>Whether something besides a target or a swing keeps the soldier from looking.</summary>
    protected virtual bool Kept => false;

    private bool Looking => !soldier.attacking && !Kept && !soldier.target;

    public bool Wants(Collider candidate) =>
        Looking && Side.IsFoe(candidate.GameObject) && candidate.GetComponent<HealthStats>() is { death: false };

    public void Sensed(Collider candidate) => Take(candidate.GameObject);

    /// <summary>Makes <paramref name="foe"/> the soldier's target.</summary>
    protected virtual void Take(GameObject foe) => soldier.target = foe;

    protected override void Start()
    {
        soldier = main.GetComponent<Fighter>()!;
        sensor = GetComponent<SphereSensor>()!;
        sensorOn = sensor.Enabled;
    }

    // Decided just before each step, so an order or a lost target between frames counts in the very next one.
    // Only this switches the sensor, so it is visited only when the answer changes.
    protected override bool WantsFixedUpdate() => Looking != sensorOn;

    protected override void FixedUpdate()
    {
        bool looking = Looking;
        if (looking != sensorOn)
        {
            sensor.Enabled = looking;
            sensorOn = looking;
        }
    }
}
