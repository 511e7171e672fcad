namespace Siegeline.Engine.Objects;

/// <summary>An item that knows its index in the one list that holds it (-1 when in none).</summary>
internal interface ISlotted
{
    ref int Slot { get; }
}

/// <summary>
/// Removal swaps the last item into the freed slot, so it costs the same in any crowd; only for
/// lists whose order nothing reads.
/// </summary>
internal static class SlottedList
{
    public static void AddSlotted<T>(this List<T> list, T item)
        where T : ISlotted
    {
        item.Slot = list.Count;
        list.Add(item);
    }

    /// <summary>False when the item was in no list.</summary>
    public static bool RemoveSlotted<T>(this List<T> list, T item)
        where T : ISlotted
    {
        int slot = item.Slot;
        if (slot < 0)
        {
            return false;
        }

        T last = list[^1];
        list[slot] = last;
        last.Slot = slot;
        list.RemoveAt(list.Count - 1);
        item.Slot = -1;
        return true;
    }
}
