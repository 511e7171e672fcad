using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Objects;

/// <summary>
/// A "static" that belongs to one world: tests and simulator batches run many worlds in one
/// process, and each must see only its own value. The value goes when its world does.
/// </summary>
public sealed class PerWorld<T>
    where T : class
{
    private readonly ConditionalWeakTable<World, T> values = [];

    public T? this[World world]
    {
        get => values.TryGetValue(world, out T? value) ? value : null;
        set
        {
            if (value is null)
            {
                values.Remove(world);
            }
            else
            {
                values.AddOrUpdate(world, value);
            }
        }
    }
}
