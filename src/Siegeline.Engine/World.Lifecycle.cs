using Siegeline.Engine.Objects;

namespace Siegeline.Engine;

/// <summary>
/// Waking: components added or activated since the last frame get Awake, OnEnable and Start at
/// the start of the next one (or at once inside it, for objects created by Awake or Start);
/// deactivation disables behaviours and ends their sequences and timers.
/// </summary>
public sealed partial class World
{
    private readonly List<Component> pendingWake = [];
    private readonly List<Behaviour> pendingStart = [];

    internal void ComponentAdded(Component component)
    {
        Hierarchy.Added(component);
        if (component is Behaviour b)
        {
            calls.Add(b);
        }

        component.queued = true;
        pendingWake.Add(component);
    }

    internal void Activated(GameObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (!c.woken && !c.queued && !c.destroyed)
            {
                c.queued = true;
                pendingWake.Add(c);
            }
            else if (c is Behaviour { awoken: true, Enabled: true } b)
            {
                b.CallEnable();
                QueueStart(b);
            }
        }
    }

    internal void Deactivated(GameObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c.destroyed)
            {
                continue;
            }

            if (c is Behaviour b)
            {
                b.CallDisable();
                Coroutines.StopAll(b);
                Coroutines.CancelTimers(b);
            }
        }
    }

    /// <summary>A woken behaviour that missed its Start (disabled or inactive then) gets it next frame.</summary>
    internal void QueueStart(Behaviour b)
    {
        if (!b.started)
        {
            pendingStart.Add(b);
        }
    }

    private void WakePending()
    {
        // Objects created by Awake or Start wake in the same frame; the bound stops a runaway chain.
        // Components of inactive objects drop out here and are queued again when activated.
        for (int round = 0; round < 8 && (pendingWake.Count > 0 || pendingStart.Count > 0); round++)
        {
            Component[] wake = [.. pendingWake];
            pendingWake.Clear();
            foreach (Component c in wake)
            {
                c.queued = false;
                if (c.destroyed || !c.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                c.woken = true;
                if (c is Behaviour b)
                {
                    b.awoken = true;
                    b.Awake();
                    if (!b.destroyed && b.Enabled && b.GameObject.ActiveInHierarchy)
                    {
                        b.CallEnable();
                    }

                    pendingStart.Add(b);
                }
            }

            Behaviour[] start = [.. pendingStart];
            pendingStart.Clear();
            foreach (Behaviour b in start)
            {
                // A disabled or deactivated behaviour starts when it next runs (see QueueStart).
                if (!b.destroyed && b.Enabled && b.GameObject.ActiveInHierarchy && !b.started)
                {
                    b.started = true;
                    b.Start();
                }
            }
        }
    }
}
