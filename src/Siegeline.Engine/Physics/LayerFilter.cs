using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A collider's layer as a bit and the layers it may meet, kept beside the grid's entries so
/// the search drops ignored layer pairs (a sight volume and its own side's bodies) before
/// reading anything else of them.
/// </summary>
internal readonly record struct LayerFilter(uint Layer, uint Accepts)
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(in LayerFilter other) => (Accepts & other.Layer) != 0;
}
