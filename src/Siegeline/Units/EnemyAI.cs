using System.Collections;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.UI;

namespace Siegeline.Units;

/// <summary>
/// Everything an enemy soldier does: follows the enemy army's advance and retreat orders, keeps
/// and fights its target, drives its animations and health bar, dies, counts itself in the
/// enemy spawner and reports its kill.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    private static readonly Quaternion FacingPlayer = MathUtil.FromEulerDegrees(new Vector3(0f, -90f, 0f));

    public int enemyNumber;
    private Animator anim = null!;
    internal NavMeshAgent agent = null!;
    public Collider physicsCollider = null!;
    public bool moveForward;
    public bool moveBack;
    public bool moveRandom;
    public bool isRanged;
    public float shotRange;
    public GameObject myWeapon = null!;
    public GameObject? secondWeapon;
    public GameObject? target;
    public Image healthBar = null!;
    public bool isAssassin;
    public bool attacking;
    private float dist;
    public int attackRnd;
    private Vector3 destination;
    private HealthStats health = null!;

    // Archers carry no blade: theirs are never armed.
    private HandBlades blades;

    /// <summary>The archers' attack animation event.</summary>
    public void FireArrow()
    {
        if (target)
        {
            myWeapon.GetComponent<RangedWeapon>()!.SpawnArrow(target!.Transform);
        }
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>()!;
        agent = GetComponent<NavMeshAgent>()!;
        health = GetComponent<HealthStats>()!;
        health.Died += Die;
        health.curHealth = health.maxHealth;
        blades = HandBlades.Of(myWeapon, secondWeapon);
        ArmyRoll.Of(World).Join(GameObject);
        attackRnd = Random.Range(0, 2);
    }

    protected override void Update()
    {
        healthBar.FillAmount = health.curHealth / health.maxHealth;
        if (health.death)
        {
            // Every frame while dead: a target found after the death is let go again.
            if (!isRanged)
            {
                blades.Arm(false);
                TNTMove.Release(target, Tags.FriendlyTNT);
            }

            return;
        }

        Vector3 position = Transform.Position;
        if (target)
        {
            if (target!.CompareTag(Tags.Friendly))
            {
                dist = Vector3.Distance(position, target.Transform.Position);
            }
            else
            {
                TNTMove bomber = target.GetComponent<TNTMove>()!;
                dist = Vector3.Distance(position, bomber.targetPivot.Position);
                if (!isRanged)
                {
                    bomber.slowing = true;
                }
            }
        }

        if (!isRanged)
        {
            attacking = SwingAnimation.Swinging(anim);
        }
        else if (dist > shotRange)
        {
            target = null;
        }

        DropDeadTarget();
        if (agent.IsStopped)
        {
            anim.SetBool(AnimatorParameters.WalkingId, false);
        }

        if (position.X < (isRanged ? MarchLines.EnemyRangedAdvanceLimit : MarchLines.EnemyMeleeAdvanceLimit))
        {
            moveForward = false;
        }

        if (position.X > MarchLines.EnemyRetreatLimit)
        {
            moveBack = false;
        }

        March();
        SwingAnimation.WalkWhileMoving(anim, agent, isRanged);

        Fight();
        Arrive();
        DropDeadTarget();
    }

    private void Die(HealthStats _)
    {
        anim.SetBool(AnimatorParameters.DyingId, true);
        physicsCollider.Enabled = false;
        agent.IsStopped = true;
        StartCoroutine(DestroySelf());
    }

    private void DropDeadTarget()
    {
        if (target && target!.GetComponent<HealthStats>()!.death)
        {
            target = null;
        }
    }

    // One advance or retreat point is drawn per order; it is re-applied every frame the order lasts.
    private void March()
    {
        if (moveRandom)
        {
            if (moveForward && !target)
            {
                destination = MarchLines.EnemyAdvance(Random, isRanged);
                agent.SetDestination(destination);
            }

            if (moveBack)
            {
                destination = MarchLines.EnemyRally(Random);
                agent.SetDestination(destination);
            }
        }

        if (moveForward && !target)
        {
            agent.SetDestination(destination);
            moveRandom = false;
        }

        if (moveBack)
        {
            agent.SetDestination(destination);
            moveRandom = false;
        }
    }

    private void Fight()
    {
        if (!target)
        {
            string state = anim.GetCurrentAnimatorStateInfo(0).Name;
            if (state == AnimatorStates.Walk)
            {
                anim.SetBool(AnimatorParameters.WalkingId, false);
            }
            else if (state == AnimatorStates.Attack)
            {
                anim.SetBool(AnimatorParameters.AttackingId, false);
            }
            else if (state == AnimatorStates.Attack2)
            {
                anim.SetBool(AnimatorParameters.Attacking2Id, false);
            }

            agent.IsStopped = false;
            return;
        }

        if (isRanged)
        {
            agent.IsStopped = true;
            Transform.LookAt(target!.Transform.Position);
            anim.SetBool(AnimatorParameters.AttackingId, true);
            return;
        }

        Vector3 aim = target!.CompareTag(Tags.Friendly) ? target.Transform.Position : target.GetComponent<TNTMove>()!.targetPivot.Position;
        agent.SetDestination(aim);
        float reach = agent.StoppingDistance + MeleeRules.ReachSlack;
        bool inReach = dist <= reach && agent.RemainingDistance <= reach;
        if (inReach && agent.Velocity.LengthSquared() < MeleeRules.MovingSpeedSquared)
        {
            anim.SetBool(AnimatorParameters.WalkingId, false);
            attackRnd = SwingAnimation.SwingAt(anim, Transform, target.Transform.Position, attackRnd, Random, Time.DeltaTime);
            blades.Arm(true);
        }
        else if (!inReach && !attacking)
        {
            blades.Arm(false);
            anim.SetBool(AnimatorParameters.WalkingId, true);
        }
    }

    private void Arrive()
    {
        if (agent.RemainingDistance <= agent.StoppingDistance)
        {
            anim.SetBool(AnimatorParameters.WalkingId, false);
            if (!target)
            {
                Transform.Rotation = FacingPlayer;
            }
        }
        else if (!agent.IsStopped)
        {
            if (!target || dist <= agent.StoppingDistance)
            {
                anim.SetBool(AnimatorParameters.WalkingId, true);
            }
        }
    }

    private IEnumerator DestroySelf() => ArmyRoll.Removal(this);
}
