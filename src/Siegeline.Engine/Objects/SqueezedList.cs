namespace Siegeline.Engine.Objects;

/// <summary>
/// Items in the order they were added, for lists that are read whole every frame. A removal is
/// only noted, and the notes are squeezed out in one pass when the list is next read, so a
/// crowd losing a few members a frame costs one walk, not a search of the crowd for each.
/// Items are told apart by identity.
/// </summary>
internal sealed class SqueezedList<T>
    where T : class
{
    private readonly List<T> items = [];
    private readonly HashSet<T> removed = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<T> isRemoved;

    public SqueezedList() => isRemoved = removed.Contains;

    public void Add(T item)
    {
        // One taken out and back in before the list was read goes to the end, as if it had left at once.
        if (removed.Remove(item))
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

    public void Remove(T item) => removed.Add(item);

    public void Clear()
    {
        items.Clear();
        removed.Clear();
    }

    /// <summary>The items in order, without the removed ones; valid until the list next changes.</summary>
    public List<T> Current()
    {
        if (removed.Count > 0)
        {
            items.RemoveAll(isRemoved);
            removed.Clear();
        }

        return items;
    }
}
