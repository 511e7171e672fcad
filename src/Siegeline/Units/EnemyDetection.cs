using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The trigger volume around an enemy soldier that offers it its next target.</summary>
public sealed class EnemyDetection : Behaviour
{
    public GameObject main = null!;
    private EnemyAI ai = null!;

    protected override void Start() => ai = main.GetComponent<EnemyAI>()!;

    protected override void OnTriggerStay(Collider other)
    {
        if (ai.attacking)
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
