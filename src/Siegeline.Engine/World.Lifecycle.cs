using Siegeline.Engine.Objects;

namespace Siegeline.Engine;

/// <summary>
/// Waking: components added or activated since the last frame get Awake, OnEnable and Start at
/// the start of the next one (or at once inside it, for objects created by Awake or Start);
/// deactivation disables behaviours and ends their sequences and timers.
/// </summary>
public sealed partial class World
{
    private List<Component> pendingWake = [];
    private List<Behaviour> pendingStart = [];

    // Swapped with the two above while a round of them runs, so what the round queues waits
    // for the next one and nothing is copied.
    private List<Component> waking = [];
    private List<Behaviour> starting = [];

    internal void ComponentAdded(Component component)
    {
        Hierarchy.Added(component);
        if (component is Behaviour b)
        {
            calls.Add(b);
        }

        component.queued = true;
        pendingWake.Add(component);
        if (pendingStart.Capacity < pendingWake.Count)
        {
            // Room for their Starts is made as an army is placed, not in the frame it wakes in,
            // so a large placement's memory is found before the battle's clock runs.
            pendingStart.EnsureCapacity(pendingWake.Count);
        }
    }

    internal void Activated(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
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
        IReadOnlyList<Component> components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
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
            (waking, pendingWake) = (pendingWake, waking);
            pendingWake.Clear();
            foreach (Component c in waking)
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

            waking.Clear();
            (starting, pendingStart) = (pendingStart, starting);
            pendingStart.Clear();
            foreach (Behaviour b in starting)
            {
                // A disabled or deactivated behaviour starts when it next runs (see QueueStart).
                if (!b.destroyed && b.Enabled && b.GameObject.ActiveInHierarchy && !b.started)
                {
                    b.started = true;
                    b.Start();
                }
            }

            starting.Clear();
        }
    }
}
