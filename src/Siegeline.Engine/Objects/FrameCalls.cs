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

    public void DropDestroyed()
    {
        updates.RemoveAll(static b => b.destroyed);
        fixedUpdates.RemoveAll(static b => b.destroyed);
        lateUpdates.RemoveAll(static b => b.destroyed);
        guis.RemoveAll(static b => b.destroyed);
    }

    private static void AddIf(bool overrides, List<Behaviour> list, Behaviour b)
    {
        if (overrides)
        {
            list.Add(b);
        }
    }
}
