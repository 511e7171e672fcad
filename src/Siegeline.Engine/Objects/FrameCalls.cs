using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Objects;

/// <summary>
/// The behaviours visited by each frame call, in creation order. Only behaviours that override a
/// call are listed for it; a removed behaviour no longer runs (<see cref="Behaviour.Runs"/>) and
/// stays listed until enough removed ones have gathered to be worth dropping.
/// </summary>
internal sealed class FrameCalls
{
    private const int FixedAskedPerChunk = 128;
    private readonly List<Behaviour> updates = [];
    private readonly List<Behaviour> fixedUpdates = [];
    private readonly List<Behaviour> lateUpdates = [];
    private readonly List<Behaviour> guis = [];
    private readonly WorkSplit askingFixed;
    private bool[] fixedDue = [];
    private int oldestDropped = int.MaxValue;
    private int dropped;

    public FrameCalls() => askingFixed = new WorkSplit(AskFixed);

    public void Add(Behaviour b)
    {
        BehaviourHooks hooks = BehaviourHooks.Of(b);
        AddIf(hooks.Update, updates, b);
        AddIf(hooks.FixedUpdate, fixedUpdates, b);
        AddIf(hooks.LateUpdate, lateUpdates, b);
        AddIf(hooks.OnGUI, guis, b);
    }

    // Index loops over a count taken first: a behaviour added by a call waits for the next frame.
    // Which behaviours have work this step is asked over the threads first; only those are visited then.
    public void FixedUpdate(int maxThreads)
    {
        int count = fixedUpdates.Count;
        if (fixedDue.Length < count)
        {
            fixedDue = new bool[count * 2];
        }

        askingFixed.Run(count, maxThreads, FixedAskedPerChunk);
        for (int i = 0; i < count; i++)
        {
            if (!fixedDue[i])
            {
                continue;
            }

            Behaviour b = fixedUpdates[i];
            if (b.Runs)
            {
                b.FixedUpdate();
            }
        }
    }

    private void AskFixed(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(fixedUpdates, i, to);
            Behaviour b = fixedUpdates[i];

            // One that does not run now is left for the call itself to judge.
            fixedDue[i] = !b.hooks!.WantsFixedUpdate || !b.Runs || b.WantsFixedUpdate();
        }
    }

    public void Update()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            Prefetch.Next(updates, i, count);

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
    /// Notes <paramref name="count"/> behaviours removed, none of them older than <paramref name="oldest"/>
    /// (a creation index), and drops the removed ones once they are a sixteenth of the lists. Until
    /// then they stay listed and are skipped like any behaviour that does not run: dropping them
    /// moves every younger behaviour, and a soldier of a large army placed early falling each frame
    /// would move most of the army each frame.
    /// </summary>
    public void DropDestroyed(int oldest, int count)
    {
        oldestDropped = Math.Min(oldestDropped, oldest);
        dropped += count;
        if (dropped * 16 < updates.Count + fixedUpdates.Count + lateUpdates.Count + guis.Count)
        {
            return;
        }

        DropFrom(updates, oldestDropped);
        DropFrom(fixedUpdates, oldestDropped);
        DropFrom(lateUpdates, oldestDropped);
        DropFrom(guis, oldestDropped);
        oldestDropped = int.MaxValue;
        dropped = 0;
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
