using Siegeline.Engine.Animation;

namespace Siegeline.Content;

/// <summary>
/// The soldiers' state machines. Every soldier has the states "Idle", "Walk", "Attack" and
/// "Die" on the parameters "walking", "attacking" and "die" (melee soldiers also "Attack2" on
/// "attacking2"). Attack states repeat their swing while their parameter holds and leave only at
/// the end of a swing, so a weapon stays armed through it; "die" wins from any state, for good.
/// </summary>
public static class SoldierControllers
{
    /// <summary>Overhead chop on "attacking", sideways slash on "attacking2".</summary>
    public static AnimatorController Melee() => Soldier("Melee soldier", RigClips.Chop, RigClips.Slash, null, 0f);

    /// <summary>Draws and shoots on "attacking"; the release calls <paramref name="fireEvent"/> (none when null).</summary>
    public static AnimatorController Archer(string? fireEvent = AnimationEvents.FireArrow) => Soldier("Archer", RigClips.Shoot, null, fireEvent, RigClips.ShootRelease);

    /// <summary>Casts on "attacking"; the thrust calls <paramref name="fireEvent"/> (none when null).</summary>
    public static AnimatorController Mage(string? fireEvent = AnimationEvents.FireMagic) => Soldier("Mage", RigClips.Cast, null, fireEvent, RigClips.CastRelease);

    /// <summary>A ranged soldier with its own attack clip and event.</summary>
    public static AnimatorController Ranged(string name, AnimationClip attack, string? fireEvent, float fireTime) => Soldier(name, attack, null, fireEvent, fireTime);

    /// <summary>The TNT bomber: "Idle", "Walk", "Die", and "Explode" on "explode".</summary>
    public static AnimatorController Bomber()
    {
        var c = new AnimatorController("Bomber") { DefaultState = AnimatorStates.Idle };
        c.AddBool(AnimatorParameters.Walking).AddBool(AnimatorParameters.Dying).AddBool(AnimatorParameters.Exploding);
        c.AddState(AnimatorStates.Idle, RigClips.Idle);
        c.AddState(AnimatorStates.Walk, RigClips.Walk);
        c.AddState(AnimatorStates.Die, RigClips.Die);
        c.AddState(AnimatorStates.Explode, RigClips.Explode);
        c.AddTransition(null, AnimatorStates.Die).When(AnimatorParameters.Dying, true);
        foreach (string from in new[] { AnimatorStates.Idle, AnimatorStates.Walk })
        {
            c.AddTransition(from, AnimatorStates.Explode).When(AnimatorParameters.Exploding, true);
        }

        c.AddTransition(AnimatorStates.Idle, AnimatorStates.Walk, 0.15f).When(AnimatorParameters.Walking, true);
        c.AddTransition(AnimatorStates.Walk, AnimatorStates.Idle, 0.15f).When(AnimatorParameters.Walking, false);
        return c;
    }

    private static AnimatorController Soldier(string name, AnimationClip attack, AnimationClip? attack2, string? fireEvent, float fireTime)
    {
        var c = new AnimatorController(name) { DefaultState = AnimatorStates.Idle };
        c.AddBool(AnimatorParameters.Walking).AddBool(AnimatorParameters.Attacking).AddBool(AnimatorParameters.Attacking2).AddBool(AnimatorParameters.Dying);
        c.AddState(AnimatorStates.Idle, RigClips.Idle);
        c.AddState(AnimatorStates.Walk, RigClips.Walk);
        AnimatorState first = c.AddState(AnimatorStates.Attack, attack);
        first.Loop = true;
        if (fireEvent is not null)
        {
            first.WithEvent(fireTime, fireEvent);
        }

        if (attack2 is not null)
        {
            c.AddState(AnimatorStates.Attack2, attack2).Loop = true;
        }

        c.AddState(AnimatorStates.Die, RigClips.Die);
        c.AddTransition(null, AnimatorStates.Die).When(AnimatorParameters.Dying, true);
        foreach (string from in new[] { AnimatorStates.Idle, AnimatorStates.Walk })
        {
            c.AddTransition(from, AnimatorStates.Attack).When(AnimatorParameters.Attacking, true);
            if (attack2 is not null)
            {
                c.AddTransition(from, AnimatorStates.Attack2).When(AnimatorParameters.Attacking2, true);
            }
        }

        c.AddTransition(AnimatorStates.Idle, AnimatorStates.Walk, 0.15f).When(AnimatorParameters.Walking, true);
        c.AddTransition(AnimatorStates.Walk, AnimatorStates.Idle, 0.15f).When(AnimatorParameters.Walking, false);
        LeaveAfterSwing(c, AnimatorStates.Attack, AnimatorParameters.Attacking, attack2 is null ? null : (AnimatorStates.Attack2, AnimatorParameters.Attacking2));
        if (attack2 is not null)
        {
            LeaveAfterSwing(c, AnimatorStates.Attack2, AnimatorParameters.Attacking2, (AnimatorStates.Attack, AnimatorParameters.Attacking));
        }

        return c;
    }

    /// <summary>At the end of a swing: on to the other attack, or to walking or standing once the parameter is off.</summary>
    private static void LeaveAfterSwing(AnimatorController c, string state, string parameter, (string State, string Parameter)? other)
    {
        if (other is { } o)
        {
            c.AddTransition(state, o.State).When(parameter, false).When(o.Parameter, true).AfterExitTime();
        }

        AnimatorTransition toWalk = c.AddTransition(state, AnimatorStates.Walk, 0.15f).When(parameter, false).When(AnimatorParameters.Walking, true).AfterExitTime();
        AnimatorTransition toIdle = c.AddTransition(state, AnimatorStates.Idle, 0.15f).When(parameter, false).When(AnimatorParameters.Walking, false).AfterExitTime();
        if (other is { } x)
        {
            toWalk.When(x.Parameter, false);
            toIdle.When(x.Parameter, false);
        }
    }
}
