namespace Siegeline.Engine.Physics;

/// <summary>
/// A step's contact events in fixed blocks that are kept from step to step: a crowded step
/// (tens of thousands of events) grows the list by blocks small enough to stay off the large
/// object heap, and nothing is copied when the list grows or when it is read.
/// </summary>
internal sealed class ContactEvents
{
    // 48-byte events: a block stays well under the large-object threshold of 85,000 bytes.
    private const int BlockSize = 1024;
    private readonly List<ContactEvent[]> blocks = [];

    public int Count { get; private set; }

    public ref readonly ContactEvent this[int index] => ref blocks[index / BlockSize][index % BlockSize];

    public void Add(in ContactEvent e)
    {
        int block = Count / BlockSize;
        if (block == blocks.Count)
        {
            blocks.Add(new ContactEvent[BlockSize]);
        }

        blocks[block][Count % BlockSize] = e;
        Count++;
    }

    /// <summary>Forgets the events, keeping the blocks; the references they held are let go.</summary>
    public void Clear()
    {
        for (int b = 0; b * BlockSize < Count; b++)
        {
            Array.Clear(blocks[b], 0, Math.Min(BlockSize, Count - (b * BlockSize)));
        }

        Count = 0;
    }
}
