using System.Numerics;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A friendly soldier's fighting: it keeps its target until the target dies (or leaves a ranged
/// soldier's range), closes in and swings one of two attacks at random with its blades armed,
/// or stands and shoots; a melee soldier holds up an enemy bomber it engages. A retreating
/// soldier never reaches its foe and drops any attack it was playing.
/// </summary>
public sealed class Attack : Fighter
{
    private ClickMove move = null!;

    protected override Side Side => Side.Player;

    /// <summary>The animation event of the mages' cast: a bolt at the target, if there is one.</summary>
    public void FireMagic()
    {
        if (target)
        {
            myWeapon.GetComponent<RangedWeapon>()!.SpawnMagic(target!.Transform);
        }
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>()!;
        agent = GetComponent<NavMeshAgent>()!;
        attackRnd = Random.Range(0, 2);
    }

    protected override void Start()
    {
        health = GetComponent<HealthStats>()!;
        move = GetComponent<ClickMove>()!;
        blades = HandBlades.Of(myWeapon, secondWeapon);
    }

    protected override void Update()
    {
        if (health.death)
        {
            LetGo();
            return;
        }

        DropDeadTarget();
        if (!isRanged)
        {
            attacking = SwingAnimation.Swinging(anim);
        }

        SwingAnimation.WalkWhileMoving(anim, agent, isRanged);

        if (target)
        {
            Engage(target!);
        }
        else
        {
            SwingAnimation.LeaveAttackStates(anim);
            agent.IsStopped = false;
        }

        if (move.moveBack)
        {
            SwingAnimation.LeaveAttackStates(anim);
        }
    }

    private void Engage(GameObject foe)
    {
        Vector3 aim = Aim(foe);
        dist = Vector3.Distance(Transform.Position, aim);
        if (!isRanged)
        {
            Fight(foe, aim, mayReach: !move.moveBack);
        }
        else if (dist > shotRange)
        {
            target = null;
        }
        else
        {
            Shoot(foe);
        }
    }
}
