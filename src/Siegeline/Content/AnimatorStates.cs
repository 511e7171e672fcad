namespace Siegeline.Content;

/// <summary>The states of the game's animators, by the names they are built, played and asked about with.</summary>
public static class AnimatorStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Attack2 = "Attack2";
    public const string Die = "Die";
    public const string Explode = "Explode";

    /// <summary>The special-panel button at rest.</summary>
    public const string Normal = "Normal";

    /// <summary>The special-panel button pulsing while it is lit.</summary>
    public const string Highlighted = "Highlighted";

    /// <summary>The army-full warning out of sight.</summary>
    public const string Hidden = "Hidden";

    /// <summary>The army-full warning's state, played once each time the army is full.</summary>
    public const string CapacityFull = "CapacityFullActive";
}
