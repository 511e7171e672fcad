using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The soldier's sight: offers the first living enemy or enemy bomber inside its volume as the target.</summary>
public sealed class Detection : Behaviour
{
    public GameObject main = null!;
    private Attack attack = null!;
    private ClickMove move = null!;
    private Collider volume = null!;

    protected override void Start()
    {
        attack = main.GetComponent<Attack>()!;
        move = main.GetComponent<ClickMove>()!;
        volume = GetComponent<Collider>()!;
    }

    // A soldier that would refuse every offer needs no overlaps: in a dense crowd they are most
    // of the physics step. Decided just before each step, so an order or a lost target between
    // frames counts in the very next one.
    protected override void FixedUpdate() => volume.Enabled = TakesOffers && !attack.target;

    protected override void OnTriggerStay(Collider other)
    {
        if (!TakesOffers)
        {
            return;
        }

        Offer(other.GameObject, Tags.EnemyTNT);
        Offer(other.GameObject, Tags.Enemy);
    }

    private bool TakesOffers => !attack.attacking && !move.moveBack;

    private void Offer(GameObject candidate, string tag)
    {
        if (candidate.CompareTag(tag) && candidate.GetComponent<HealthStats>() is { death: false } && !attack.target)
        {
            attack.target = candidate;
            move.target = candidate;
        }
    }
}
