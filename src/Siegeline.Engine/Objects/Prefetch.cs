using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Asks the processor to start bringing an object's first bytes into cache, a few items ahead of
/// a walk over thousands of objects that each cost a trip to memory otherwise. Only a hint: it
/// reads nothing, changes nothing, and does nothing where the processor has no such instruction.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many items ahead a walk asks for.</summary>
    public const int Ahead = 6;

    /// <summary>Asks for the item <see cref="Ahead"/> past <paramref name="i"/>, if the walk reaches it before <paramref name="end"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Next<T>(T[] items, int i, int end)
        where T : class
    {
        if (i + Ahead < end)
        {
            Object(items[i + Ahead]);
        }
    }

    /// <inheritdoc cref="Next{T}(T[], int, int)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Next<T>(List<T> items, int i, int end)
        where T : class
    {
        if (i + Ahead < end)
        {
            Object(items[i + Ahead]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? item)
    {
        if (Sse.IsSupported && item is not null)
        {
            // The reference is the object's address; the object may move before the hint lands, which costs nothing.
            Sse.Prefetch0(*(void**)Unsafe.AsPointer(ref item));
        }
    }
}
