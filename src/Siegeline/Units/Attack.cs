using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A friendly soldier's fighting: it keeps its target until the target dies (or leaves a ranged
/// soldier's range), closes in and swings one of two attacks at random with its blades armed,
/// or stands and shoots; a melee soldier holds up an enemy bomber it engages.
/// </summary>
public sealed class Attack : Behaviour
{
    private Animator anim = null!;
    internal NavMeshAgent agent = null!;
    public GameObject? target;
    public GameObject myWeapon = null!;
    public GameObject? secondWeapon;
    public bool isRanged;
    public float shotRange;
    public bool attacking;
    private float dist;
    public int attackRnd;
    private HealthStats health = null!;
    private ClickMove move = null!;

    // Ranged soldiers carry no blade: theirs are never armed.
    private HandBlades blades;

    /// <summary>The animation event of the archers' shot.</summary>
    public void FireArrow()
    {
        if (target)
        {
            myWeapon.GetComponent<RangedWeapon>()!.SpawnArrow(target!.Transform);
        }
    }

    /// <summary>The animation event of the mages' cast.</summary>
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
            if (!isRanged)
            {
                blades.Arm(false);
                TNTMove.Release(target, Tags.EnemyTNT);
            }

            return;
        }

        if (target && target!.GetComponent<HealthStats>()!.death)
        {
            target = null;
        }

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
            LeaveAttackStates();
            agent.IsStopped = false;
        }

        if (move.moveBack)
        {
            LeaveAttackStates();
        }
    }

    private void Engage(GameObject foe)
    {
        TNTMove? bomber = foe.CompareTag(Tags.Enemy) ? null : foe.GetComponent<TNTMove>();
        Vector3 aim = bomber is null ? foe.Transform.Position : bomber.targetPivot.Position;
        dist = Vector3.Distance(Transform.Position, aim);
        if (bomber is not null && !isRanged)
        {
            bomber.slowing = true;
        }

        if (isRanged)
        {
            if (dist > shotRange)
            {
                target = null;
                return;
            }

            Transform.LookAt(foe.Transform.Position);
            agent.IsStopped = true;
            anim.SetBool(AnimatorParameters.AttackingId, true);
            return;
        }

        agent.SetDestination(aim);
        float reach = agent.StoppingDistance + MeleeRules.ReachSlack;
        bool inReach = dist <= reach && agent.RemainingDistance <= reach && !move.moveBack;
        if (inReach && agent.Velocity.LengthSquared() < MeleeRules.MovingSpeedSquared)
        {
            attackRnd = SwingAnimation.SwingAt(anim, Transform, foe.Transform.Position, attackRnd, Random, Time.DeltaTime);
            blades.Arm(true);
        }
        else if (!inReach && !attacking)
        {
            // While a swing is still playing the blades stay armed.
            blades.Arm(false);
        }
    }

    private void LeaveAttackStates()
    {
        AnimatorStateInfo state = anim.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(AnimatorStates.Attack))
        {
            anim.SetBool(AnimatorParameters.AttackingId, false);
        }

        if (state.IsName(AnimatorStates.Attack2))
        {
            anim.SetBool(AnimatorParameters.Attacking2Id, false);
        }
    }
}
