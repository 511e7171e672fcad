using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;

namespace Siegeline.Units;

/// <summary>How both armies' soldiers drive their walk and swing animations.</summary>
internal static class SwingAnimation
{
    /// <summary>Whether either melee attack is asked for.</summary>
    public static bool Swinging(Animator anim) =>
        anim.GetBool(AnimatorParameters.AttackingId) || anim.GetBool(AnimatorParameters.Attacking2Id);

    /// <summary>A soldier on the move walks, and drops the attack it was playing.</summary>
    public static void WalkWhileMoving(Animator anim, NavMeshAgent agent, bool ranged)
    {
        if (agent.Velocity.LengthSquared() > MeleeRules.MovingSpeedSquared)
        {
            anim.SetBool(AnimatorParameters.WalkingId, true);
            anim.SetBool(AnimatorParameters.AttackingId, false);
            if (!ranged)
            {
                anim.SetBool(AnimatorParameters.Attacking2Id, false);
            }
        }
    }

    /// <summary>Drops the attack playing now, if one is.</summary>
    public static void LeaveAttackStates(Animator anim)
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

    /// <summary>
    /// Swings at a foe in reach, turning toward it: one of the two attacks, drawn again each time
    /// a swing has played out. Returns the attack now swung (0 or 1).
    /// </summary>
    public static int SwingAt(Animator anim, Transform self, Vector3 foe, int attack, Rng random, float deltaTime)
    {
        AnimatorStateInfo state = anim.GetCurrentAnimatorStateInfo(0);
        if (state.NormalizedTime >= 1f && !anim.IsInTransition(0))
        {
            attack = random.Range(0, 2);
        }

        anim.SetBool(AnimatorParameters.AttackingId, attack == 0);
        anim.SetBool(AnimatorParameters.Attacking2Id, attack == 1);
        Vector3 look = foe - self.Position;
        look.Y = 0f;
        self.Rotation = MathUtil.Slerp(self.Rotation, MathUtil.LookRotation(look, Vector3.UnitY), deltaTime * MeleeRules.TurnRate);
        return attack;
    }
}
