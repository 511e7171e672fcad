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
/// and fights its target (the fighting as every soldier does, <see cref="Fighter"/>), drives its
/// animations and health bar, takes the field on the army roll, and dies.
/// </summary>
public sealed class EnemyAI : Fighter
{
    public int enemyNumber;
    public Collider physicsCollider = null!;
    public bool moveForward;
    public bool moveBack;
    public bool moveRandom;
    public Image healthBar = null!;
    public bool isAssassin;

    // Where the target was measured to this frame: a bomber's pivot in place of the bomber.
    private Vector3 aim;
    private Vector3 destination;

    protected override Side Side => Side.Enemy;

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
        health.ShowOn(healthBar);
        if (health.death)
        {
            // Every frame while dead: a target found after the death is let go again.
            LetGo();
            return;
        }

        Vector3 position = Transform.Position;
        if (target)
        {
            aim = Aim(target!);
            dist = Vector3.Distance(position, aim);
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

    // One advance or retreat point is drawn per order; it is re-applied every frame the order lasts.
    private void March()
    {
        // With moveForward and a target, nothing is drawn and moveRandom stays set, so the point
        // is drawn on the first frame without a target. If both orders are set, the retreat point
        // is drawn last and wins.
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
            if (anim.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Walk))
            {
                anim.SetBool(AnimatorParameters.WalkingId, false);
            }

            SwingAnimation.LeaveAttackStates(anim);
            agent.IsStopped = false;
            return;
        }

        if (isRanged)
        {
            Shoot(target!);
            return;
        }

        // Unlike the player's soldiers, an enemy shows its walk by its fight: still while it
        // swings, walking while it closes in.
        switch (Fight(target!, aim, mayReach: true))
        {
            case Melee.Swinging:
                anim.SetBool(AnimatorParameters.WalkingId, false);
                break;
            case Melee.Closing when !attacking:
                anim.SetBool(AnimatorParameters.WalkingId, true);
                break;
        }
    }

    private void Arrive()
    {
        if (agent.RemainingDistance <= agent.StoppingDistance)
        {
            anim.SetBool(AnimatorParameters.WalkingId, false);
            if (!target)
            {
                Transform.Rotation = Side.Enemy.IdleFacing;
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
