using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// How a soldier of either side fights its target: it keeps a living one, measures to a bomber
/// by its pivot and, fighting in melee, holds that bomber up; it closes in and swings once
/// standing in reach, or stands and shoots; and once dead, a melee soldier disarms and lets a
/// bomber go. What differs between the sides (whose tags, whether a retreat keeps it from
/// reaching, the walk it shows) stays with <see cref="Attack"/> and <see cref="EnemyAI"/>.
/// </summary>
internal static class Engagement
{
    /// <summary>What came of a melee step.</summary>
    public enum Melee
    {
        /// <summary>Standing in reach: it swings, its blades armed.</summary>
        Swinging,

        /// <summary>In reach but still drifting: nothing changes.</summary>
        Settling,

        /// <summary>Out of reach: it closes in, its blades armed only while a swing still plays.</summary>
        Closing,
    }

    /// <summary>The target, unless it has died.</summary>
    public static GameObject? Living(GameObject? target) =>
        target && target!.GetComponent<HealthStats>()!.death ? null : target;

    /// <summary>
    /// Where to close in on and measure to: a bomber's pivot in place of the bomber. A melee
    /// soldier engaging a bomber holds it up, every frame, near or far.
    /// </summary>
    public static Vector3 Aim(GameObject foe, Side side, bool ranged)
    {
        if (foe.CompareTag(side.FoeSoldier))
        {
            return foe.Transform.Position;
        }

        TNTMove bomber = foe.GetComponent<TNTMove>()!;
        if (!ranged)
        {
            bomber.slowing = true;
        }

        return bomber.targetPivot.Position;
    }

    /// <summary>A ranged soldier with a target in range stands, faces it (the object itself, even a bomber) and shoots.</summary>
    public static void Shoot(Behaviour soldier, NavMeshAgent agent, Animator anim, GameObject foe)
    {
        agent.IsStopped = true;
        soldier.Transform.LookAt(foe.Transform.Position);
        anim.SetBool(AnimatorParameters.AttackingId, true);
    }

    /// <summary>
    /// Walks to <paramref name="aim"/>, <paramref name="dist"/> away; in reach (and allowed to be) and
    /// standing, swings at the foe with the blades armed; out of reach and not mid-swing, disarms.
    /// </summary>
    public static Melee Fight(Behaviour soldier, Animator anim, NavMeshAgent agent, HandBlades blades, GameObject foe, Vector3 aim, float dist, bool mayReach, bool attacking, ref int attackRnd)
    {
        agent.SetDestination(aim);
        float reach = agent.StoppingDistance + MeleeRules.ReachSlack;
        bool inReach = dist <= reach && agent.RemainingDistance <= reach && mayReach;
        if (inReach && agent.Velocity.LengthSquared() < MeleeRules.MovingSpeedSquared)
        {
            attackRnd = SwingAnimation.SwingAt(anim, soldier.Transform, foe.Transform.Position, attackRnd, soldier.World.Random, soldier.World.Time.DeltaTime);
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
    public static void LetGo(bool ranged, HandBlades blades, GameObject? target, Side side)
    {
        if (!ranged)
        {
            blades.Arm(false);
            TNTMove.Release(target, side.FoeBomber);
        }
    }

    /// <summary>The animation event of an archer's shot or a mage's cast: nothing without a target.</summary>
    public static void Fire(GameObject launcher, GameObject? target, bool magic)
    {
        if (!target)
        {
            return;
        }

        RangedWeapon weapon = launcher.GetComponent<RangedWeapon>()!;
        if (magic)
        {
            weapon.SpawnMagic(target!.Transform);
        }
        else
        {
            weapon.SpawnArrow(target!.Transform);
        }
    }
}
