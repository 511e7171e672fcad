using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Physics;

/// <summary>A collider's layer as a bit and the layers it may meet: the world's layer pairs and its own exclusions in one test.</summary>
internal readonly record struct LayerFilter(uint Layer, uint Accepts)
{
    public static LayerFilter Of(int layer, uint ignoredWith, int excluded) => new(1u << layer, ~(ignoredWith | (uint)excluded));

    /// <summary>Either side may refuse the other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(in LayerFilter other) => (Accepts & other.Layer) != 0 && (other.Accepts & Layer) != 0;
}
