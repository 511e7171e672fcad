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

    // A soldier that has a target, is swinging or falls back takes no offer, so its volume
    // sleeps meanwhile: in a dense crowd the overlaps of idle volumes are most of the physics step.
    protected override void Update() => volume.Enabled = !attack.target && !attack.attacking && !move.moveBack;

    protected override void OnTriggerStay(Collider other)
    {
        if (attack.attacking || move.moveBack)
        {
            return;
        }

        Offer(other.GameObject, Tags.EnemyTNT, attack, move);
        Offer(other.GameObject, Tags.Enemy, attack, move);
    }

    private static void Offer(GameObject candidate, string tag, Attack attack, ClickMove move)
    {
        if (candidate.CompareTag(tag) && candidate.GetComponent<HealthStats>() is { death: false } && !attack.target)
        {
            attack.target = candidate;
            move.target = candidate;
        }
    }
}
