using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// The fighting every soldier does, whichever its side: it keeps a living target, measures to a
/// bomber by its pivot and, fighting in melee, holds that bomber up; it closes in and swings
/// once standing in reach, or stands and shoots; once dead, a melee soldier disarms and lets a
/// bomber go. <see cref="Attack"/> (the player's) and <see cref="EnemyAI"/> (the enemy's) put
/// these steps in their own order and add what differs between the sides.
/// </summary>
public abstract class Fighter : Behaviour
{
    protected Animator anim = null!;
    internal NavMeshAgent agent = null!;
    public GameObject? target;
    public GameObject myWeapon = null!;
    public GameObject? secondWeapon;
    public bool isRanged;
    public float shotRange;
    public bool attacking;
    protected float dist;
    public int attackRnd;
    protected HealthStats health = null!;

    /// <summary>Ranged soldiers carry no blade: theirs are never armed.</summary>
    private protected HandBlades blades;

    /// <summary>What came of a melee step.</summary>
    protected enum Melee
    {
        /// <summary>Standing in reach: it swings, its blades armed.</summary>
        Swinging,

        /// <summary>In reach but still drifting: nothing changes.</summary>
        Settling,

        /// <summary>Out of reach: it closes in, its blades armed only while a swing still plays.</summary>
        Closing,
    }

    protected abstract Side Side { get; }

    /// <summary>The archers' attack animation event: an arrow at the target, if there is one.</summary>
    public void FireArrow()
    {
        if (target)
        {
            myWeapon.GetComponent<RangedWeapon>()!.SpawnArrow(target!.Transform);
        }
    }

    /// <summary>Forgets a target that has died.</summary>
    protected void DropDeadTarget()
    {
        if (target && target!.GetComponent<HealthStats>()!.death)
        {
            target = null;
        }
    }

    /// <summary>
    /// Where to close in on and measure to: a bomber's pivot in place of the bomber. A melee
    /// soldier engaging a bomber holds it up, every frame, near or far.
    /// </summary>
    protected Vector3 Aim(GameObject foe)
    {
        if (foe.CompareTag(Side.FoeSoldier))
        {
            return foe.Transform.Position;
        }

        TNTMove bomber = foe.GetComponent<TNTMove>()!;
        if (!isRanged)
        {
            bomber.slowing = true;
        }

        return bomber.targetPivot.Position;
    }

    /// <summary>A ranged soldier with a target in range stands, faces it (the object itself, even a bomber) and shoots.</summary>
    protected void Shoot(GameObject foe)
    {
        agent.IsStopped = true;
        Transform.LookAt(foe.Transform.Position);
        anim.SetBool(AnimatorParameters.AttackingId, true);
    }

    /// <summary>
    /// Walks to <paramref name="aim"/>; in reach (and allowed to be) and standing, swings at the
    /// foe with the blades armed; out of reach and not mid-swing, disarms.
    /// </summary>
    protected Melee Fight(GameObject foe, Vector3 aim, bool mayReach)
    {
        agent.SetDestination(aim);
        float reach = agent.StoppingDistance + MeleeRules.ReachSlack;
        bool inReach = dist <= reach && agent.RemainingDistance <= reach && mayReach;
        if (inReach && agent.Velocity.LengthSquared() < MeleeRules.MovingSpeedSquared)
        {
            attackRnd = SwingAnimation.SwingAt(anim, Transform, foe.Transform.Position, attackRnd, Random, Time.DeltaTime);
            blades.Arm(true);
            return Melee.Swinging;
        }

        if (inReach)
        {
            return Melee.Settling;
        }

        if (!attacking)
        {
            blades.Arm(false);
        }

        return Melee.Closing;
    }

    /// <summary>Every frame while dead: a melee soldier's blades stay disarmed and a bomber it held walks on.</summary>
    protected void LetGo()
    {
        if (!isRanged)
        {
            blades.Arm(false);
            TNTMove.Release(target, Side.FoeBomber);
        }
    }
}
