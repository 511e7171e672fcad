using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The soldier's sight: offers the nearest living enemy or enemy bomber within its sensor as the target.</summary>
public sealed class Detection : Behaviour, ISensorListener
{
    public GameObject main = null!;
    private Attack attack = null!;
    private ClickMove move = null!;
    private SphereSensor sensor = null!;

    protected override void Start()
    {
        attack = main.GetComponent<Attack>()!;
        move = main.GetComponent<ClickMove>()!;
        sensor = GetComponent<SphereSensor>()!;
    }

    // A soldier that would refuse every offer need not look. Decided just before each step, so
    // an order or a lost target between frames counts in the very next one.
    protected override void FixedUpdate() => sensor.Enabled = TakesOffers && !attack.target;

    public bool Wants(Collider candidate) =>
        TakesOffers && !attack.target && (candidate.GameObject.CompareTag(Tags.Enemy) || candidate.GameObject.CompareTag(Tags.EnemyTNT)) &&
        candidate.GetComponent<HealthStats>() is { death: false };

    public void Sensed(Collider candidate)
    {
        attack.target = candidate.GameObject;
        move.target = candidate.GameObject;
    }

    private bool TakesOffers => !attack.attacking && !move.moveBack;
}
