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
    public static AnimatorController Archer(string? fireEvent = "FireArrow") => Soldier("Archer", RigClips.Shoot, null, fireEvent, RigClips.ShootRelease);

    /// <summary>Casts on "attacking"; the thrust calls <paramref name="fireEvent"/> (none when null).</summary>
    public static AnimatorController Mage(string? fireEvent = "FireMagic") => Soldier("Mage", RigClips.Cast, null, fireEvent, RigClips.CastRelease);

    /// <summary>A ranged soldier with its own attack clip and event.</summary>
    public static AnimatorController Ranged(string name, AnimationClip attack, string? fireEvent, float fireTime) => Soldier(name, attack, null, fireEvent, fireTime);

    /// <summary>The TNT bomber: "Idle", "Walk", "Die", and "Explode" on "explode".</summary>
    public static AnimatorController Bomber()
    {
        var c = new AnimatorController("Bomber") { DefaultState = "Idle" };
        c.AddBool(AnimatorParameters.Walking).AddBool(AnimatorParameters.Dying).AddBool(AnimatorParameters.Exploding);
        c.AddState("Idle", RigClips.Idle);
        c.AddState("Walk", RigClips.Walk);
        c.AddState("Die", RigClips.Die);
        c.AddState("Explode", RigClips.Explode);
        c.AddTransition(null, "Die").When(AnimatorParameters.Dying, true);
        foreach (string from in new[] { "Idle", "Walk" })
        {
            c.AddTransition(from, "Explode").When(AnimatorParameters.Exploding, true);
        }

        c.AddTransition("Idle", "Walk", 0.15f).When(AnimatorParameters.Walking, true);
        c.AddTransition("Walk", "Idle", 0.15f).When(AnimatorParameters.Walking, false);
        return c;
    }

    private static AnimatorController Soldier(string name, AnimationClip attack, AnimationClip? attack2, string? fireEvent, float fireTime)
    {
        var c = new AnimatorController(name) { DefaultState = "Idle" };
        c.AddBool(AnimatorParameters.Walking).AddBool(AnimatorParameters.Attacking).AddBool(AnimatorParameters.Attacking2).AddBool(AnimatorParameters.Dying);
        c.AddState("Idle", RigClips.Idle);
        c.AddState("Walk", RigClips.Walk);
        AnimatorState first = c.AddState("Attack", attack);
        first.Loop = true;
        if (fireEvent is not null)
        {
            first.WithEvent(fireTime, fireEvent);
        }

        if (attack2 is not null)
        {
            c.AddState("Attack2", attack2).Loop = true;
        }

        c.AddState("Die", RigClips.Die);
        c.AddTransition(null, "Die").When(AnimatorParameters.Dying, true);
        foreach (string from in new[] { "Idle", "Walk" })
        {
            c.AddTransition(from, "Attack").When(AnimatorParameters.Attacking, true);
            if (attack2 is not null)
            {
                c.AddTransition(from, "Attack2").When(AnimatorParameters.Attacking2, true);
            }
        }

        c.AddTransition("Idle", "Walk", 0.15f).When(AnimatorParameters.Walking, true);
        c.AddTransition("Walk", "Idle", 0.15f).When(AnimatorParameters.Walking, false);
        LeaveAfterSwing(c, "Attack", AnimatorParameters.Attacking, attack2 is null ? null : ("Attack2", AnimatorParameters.Attacking2));
        if (attack2 is not null)
        {
            LeaveAfterSwing(c, "Attack2", AnimatorParameters.Attacking2, ("Attack", AnimatorParameters.Attacking));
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

        AnimatorTransition toWalk = c.AddTransition(state, "Walk", 0.15f).When(parameter, false).When(AnimatorParameters.Walking, true).AfterExitTime();
        AnimatorTransition toIdle = c.AddTransition(state, "Idle", 0.15f).When(parameter, false).When(AnimatorParameters.Walking, false).AfterExitTime();
        if (other is { } x)
        {
            toWalk.When(x.Parameter, false);
            toIdle.When(x.Parameter, false);
        }
    }
}
