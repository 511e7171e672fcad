using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The trigger volume around an enemy soldier that offers it its next target.</summary>
public sealed class EnemyDetection : Behaviour
{
    public GameObject main = null!;
    private EnemyAI ai = null!;
    private Collider volume = null!;

    protected override void Start()
    {
        ai = main.GetComponent<EnemyAI>()!;
        volume = GetComponent<Collider>()!;
    }

    // A soldier that has a target or is swinging takes no offer, so its volume sleeps meanwhile:
    // in a dense crowd the overlaps of idle volumes are most of the physics step. Decided just
    // before each step, so a target lost between frames counts in the very next one.
    protected override void FixedUpdate() => volume.Enabled = !ai.target && !ai.attacking;

    protected override void OnTriggerStay(Collider other)
    {
        if (ai.attacking || ai.target)
        {
            return;
        }

        Offer(other.GameObject, Tags.FriendlyTNT);
        Offer(other.GameObject, Tags.Friendly);
    }

    private void Offer(GameObject candidate, string tag)
    {
        if (candidate.CompareTag(tag) && !candidate.GetComponent<HealthStats>()!.death && !ai.target)
        {
            ai.target = candidate;
        }
    }
}
