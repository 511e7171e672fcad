using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Base of everything that lives in a world. A removed object compares equal to null and
/// converts to false, so game code can keep plain references to other units and simply test
/// them: a unit that died and was removed reads as "no target".
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>False once the object has been removed.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
