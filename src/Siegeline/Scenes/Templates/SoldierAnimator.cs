using Siegeline.Engine.Animation;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// The soldier's state machine: idle, walking, two attacks and death on the bools "walking",
/// "attacking", "attacking2" and "die". A ranged soldier's "Attack" is its shot, whose event
/// (FireArrow or FireMagic) looses the projectile part-way through.
/// </summary>
public static class SoldierAnimator
{
    private const float ShotEventTime = 0.6f;

    public static AnimatorController Create(string? fireEvent)
    {
        var c = new AnimatorController(fireEvent is null ? "Soldier" : "Soldier " + fireEvent) { DefaultState = "Idle" };
        c.BoolParameters.UnionWith(["walking", "attacking", "attacking2", "die"]);
        var attack = new AnimatorState("Attack", null);
        if (fireEvent is not null)
        {
            attack.Events.Add(new AnimationEvent(ShotEventTime, fireEvent));
        }

        c.States.AddRange([new("Idle", null), new("Walk", null), attack, new("Attack2", null), new("Die", null)]);
        Add(c, null, "Die", ("die", true));
        foreach (string from in new[] { "Idle", "Walk" })
        {
            Add(c, from, "Attack", ("attacking", true));
            Add(c, from, "Attack2", ("attacking2", true));
        }

        Add(c, "Idle", "Walk", ("walking", true));
        Add(c, "Walk", "Idle", ("walking", false));
        Add(c, "Attack", "Attack2", ("attacking2", true)).HasExitTime = true;
        Add(c, "Attack2", "Attack", ("attacking", true)).HasExitTime = true;
        Add(c, "Attack", "Idle", ("attacking", false));
        Add(c, "Attack2", "Idle", ("attacking2", false));
        return c;
    }

    private static AnimatorTransition Add(AnimatorController c, string? from, string to, (string, bool) condition)
    {
        var t = new AnimatorTransition(from, to);
        t.Conditions.Add(condition);
        c.Transitions.Add(t);
        return t;
    }
}
