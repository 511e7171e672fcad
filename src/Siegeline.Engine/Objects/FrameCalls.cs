namespace Siegeline.Engine.Objects;

/// <summary>
/// The behaviours visited by each frame call, in creation order. Only behaviours that override a
/// call are listed for it; a behaviour removed mid-frame stays listed until the end of the frame
/// but no longer runs (<see cref="Behaviour.Runs"/>).
/// </summary>
internal sealed class FrameCalls
{
    private readonly List<Behaviour> updates = [];
    private readonly List<Behaviour> fixedUpdates = [];
    private readonly List<Behaviour> lateUpdates = [];
    private readonly List<Behaviour> guis = [];

    public void Add(Behaviour b)
    {
        BehaviourHooks hooks = BehaviourHooks.Of(b);
        AddIf(hooks.Update, updates, b);
        AddIf(hooks.FixedUpdate, fixedUpdates, b);
        AddIf(hooks.LateUpdate, lateUpdates, b);
        AddIf(hooks.OnGUI, guis, b);
    }

    // Index loops over a count taken first: a behaviour added by a call waits for the next frame.
    public void FixedUpdate()
    {
        int count = fixedUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = fixedUpdates[i];
            if (b.Runs)
            {
                b.FixedUpdate();
            }
        }
    }

    public void Update()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = updates[i];
            if (b.Runs)
            {
                b.Update();
            }
        }
    }

    public void LateUpdate()
    {
        int count = lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = lateUpdates[i];
            if (b.Runs)
            {
                b.LateUpdate();
            }
        }
    }

    public void OnGUI()
    {
        int count = guis.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = guis[i];
            if (b.Runs)
            {
                b.OnGUI();
            }
        }
    }

    /// <summary>
    /// Drops the removed behaviours, none of them older than <paramref name="oldest"/> (a creation
    /// index): the lists are in creation order, so what lies before it need not be read.
    /// </summary>
    public void DropDestroyed(int oldest)
    {
        DropFrom(updates, oldest);
        DropFrom(fixedUpdates, oldest);
        DropFrom(lateUpdates, oldest);
        DropFrom(guis, oldest);
    }

    private static void DropFrom(List<Behaviour> list, int oldest)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].creationIndex < oldest)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        int kept = lo;
        for (int i = lo; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.destroyed)
            {
                list[kept++] = b;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static void AddIf(bool overrides, List<Behaviour> list, Behaviour b)
    {
        if (overrides)
        {
            list.Add(b);
        }
    }
}
