namespace Siegeline.Engine.Objects;

/// <summary>
/// The enabled behaviours of one kind in the order they were enabled, for a system that walks
/// them all every frame. One that is disabled stays listed, to be skipped by its cleared
/// <see cref="Behaviour.enableCalled"/>, until a sixteenth of the list has left: then all that
/// left are squeezed out in one pass. A crowd losing a few members a frame so costs no search
/// of the crowd for each.
/// </summary>
internal sealed class SqueezedList<T>
    where T : Behaviour
{
    private readonly List<T> items = [];
    private readonly HashSet<T> left = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<T> hasLeft;

    public SqueezedList() => hasLeft = left.Contains;

    /// <summary>The listed behaviours in order, those that left among them.</summary>
    public List<T> Items => items;

    public void Add(T item)
    {
        // One that left and came back before it was squeezed out goes to the end, as if it had left at once.
        if (left.Remove(item))
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (ReferenceEquals(items[i], item))
                {
                    items.RemoveAt(i);
                    break;
                }
            }
        }

        items.Add(item);
    }

    public void Remove(T item)
    {
        left.Add(item);
        if (left.Count * 16 >= items.Count)
        {
            items.RemoveAll(hasLeft);
            left.Clear();
        }
    }

    public void Clear()
    {
        items.Clear();
        left.Clear();
    }
}
