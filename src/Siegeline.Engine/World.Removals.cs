using System.Runtime.InteropServices;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine;

/// <summary>
/// Removal: a removed object or component reads as removed at once and runs nothing more; its
/// OnDestroy and unlinking wait for the end of the frame, or for its delay to pass.
/// </summary>
public sealed partial class World
{
    private List<EngineObject> removals = [];

    // Swapped with the list above while its removals are carried out.
    private List<EngineObject> removing = [];
    private readonly List<(EngineObject Target, double Due)> delayedRemovals = [];

    // Objects marked removed since the list of objects was last compacted.
    private readonly List<GameObject> removedObjects = [];
    private readonly List<int> removedAt = [];
    private int oldestRemovedBehaviour = int.MaxValue;
    private int removedBehaviours;

    /// <summary>
    /// Removes an object or a component. The target reads as removed at once and runs nothing
    /// more; OnDestroy and the unlinking happen at the end of the frame. With a delay, all of
    /// that happens once that much scaled time has passed.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedRemovals.Add((target, Time.TimeAsDouble + delay));
            return;
        }

        switch (target)
        {
            case GameObject obj:
                obj.MarkDestroyed();
                break;
            case Behaviour b:
                if (b.awoken && b.GameObject.ActiveInHierarchy)
                {
                    b.CallDisable();
                }

                b.destroyed = true;
                MarkedRemoved(b);
                Hierarchy.Removed(b);
                break;
            case Component c:
                c.destroyed = true;
                Hierarchy.Removed(c);
                break;
        }

        removals.Add(target);
    }

    private void FinishRemovals()
    {
        for (int i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (delayedRemovals[i].Due <= Time.TimeAsDouble + 1e-6)
            {
                EngineObject target = delayedRemovals[i].Target;
                delayedRemovals.RemoveAt(i);
                Destroy(target);
            }
        }

        if (removals.Count == 0)
        {
            return;
        }

        (removing, removals) = (removals, removing);
        removals.Clear();
        foreach (EngineObject target in removing)
        {
            switch (target)
            {
                case GameObject obj:
                    Unlink(obj);
                    obj.Transform.SetParent(null);
                    break;
                case Component c:
                    if (c is Behaviour b && b.awoken)
                    {
                        b.OnDestroy();
                    }

                    c.GameObject.RemoveComponent(c);
                    break;
            }
        }

        removing.Clear();
        if (oldestRemovedBehaviour != int.MaxValue)
        {
            calls.DropDestroyed(oldestRemovedBehaviour, removedBehaviours);
            oldestRemovedBehaviour = int.MaxValue;
            removedBehaviours = 0;
        }
        DropRemovedObjects();
        pendingWake.RemoveAll(c => c.destroyed);
        pendingStart.RemoveAll(b => b.destroyed);
    }

    internal void MarkedRemoved(GameObject obj) => removedObjects.Add(obj);

    internal void MarkedRemoved(Component component)
    {
        oldestRemovedBehaviour = Math.Min(oldestRemovedBehaviour, component.creationIndex);
        removedBehaviours++;
    }

    /// <summary>
    /// Drops the removed objects from the list, keeping the order of the rest. The list is in
    /// creation order, so each removed object is found by its creation index, and the stretches
    /// between them are moved down whole: a soldier placed early falling in a large army moves the
    /// younger objects' references, without visiting each of them.
    /// </summary>
    private void DropRemovedObjects()
    {
        if (removedObjects.Count == 0)
        {
            return;
        }

        removedObjects.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        Span<GameObject> all = CollectionsMarshal.AsSpan(objects);
        removedAt.Clear();
        foreach (GameObject removed in removedObjects)
        {
            removedAt.Add(IndexOf(all, removed.creationIndex));
        }

        removedAt.Add(all.Length);
        int kept = removedAt[0];
        for (int r = 0; r + 1 < removedAt.Count; r++)
        {
            Span<GameObject> between = all[(removedAt[r] + 1)..removedAt[r + 1]];
            between.CopyTo(all[kept..]);
            kept += between.Length;
        }

        objects.RemoveRange(kept, objects.Count - kept);
        removedObjects.Clear();
    }

    /// <summary>Where the object created <paramref name="creationIndex"/>th stands in the (creation-ordered) list.</summary>
    private static int IndexOf(ReadOnlySpan<GameObject> all, long creationIndex)
    {
        int lo = 0, hi = all.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (all[mid].creationIndex < creationIndex)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static void Unlink(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { awoken: true } b)
            {
                b.OnDestroy();
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Unlink(children[i].GameObject);
        }
    }

    /// <summary>Removes every object that does not survive scene loads, at once.</summary>
    internal void ClearScene()
    {
        foreach (GameObject obj in objects.ToArray())
        {
            if (obj.Transform.Parent is null && !obj.persistent && !obj.destroyed)
            {
                Destroy(obj);
            }
        }

        FinishRemovals();
        Coroutines.DropDead();
    }
}
