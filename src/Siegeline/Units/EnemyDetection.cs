using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The sensor around an enemy soldier that offers it its next target: the nearest living soldier or bomber of the player.</summary>
public sealed class EnemyDetection : Behaviour, ISensorListener
{
    public GameObject main = null!;
    private EnemyAI ai = null!;
    private SphereSensor sensor = null!;

    protected override void Start()
    {
        ai = main.GetComponent<EnemyAI>()!;
        sensor = GetComponent<SphereSensor>()!;
    }

    // A soldier that has a target or is swinging takes no offer, so its sensor sleeps meanwhile.
    // Decided just before each step, so a target lost between frames counts in the very next one.
    protected override void FixedUpdate() => sensor.Enabled = !ai.target && !ai.attacking;

    public bool Wants(Collider candidate) =>
        !ai.attacking && !ai.target && (candidate.GameObject.CompareTag(Tags.Friendly) || candidate.GameObject.CompareTag(Tags.FriendlyTNT)) &&
        candidate.GetComponent<HealthStats>() is { death: false };

    public void Sensed(Collider candidate) => ai.target = candidate.GameObject;
}
