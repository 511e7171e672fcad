using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Units;

/// <summary>The soldier's sight: offers the first living enemy or enemy bomber inside its volume as the target.</summary>
public sealed class Detection : Behaviour
{
    public GameObject main = null!;

    protected override void OnTriggerStay(Collider other)
    {
        Attack attack = main.GetComponent<Attack>()!;
        ClickMove move = main.GetComponent<ClickMove>()!;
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
