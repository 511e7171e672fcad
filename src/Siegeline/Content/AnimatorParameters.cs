namespace Siegeline.Content;

/// <summary>The names the game's animators are driven by: bool parameters, and the states played by name.</summary>
public static class AnimatorParameters
{
    public const string Walking = "walking";
    public const string Attacking = "attacking";
    public const string Attacking2 = "attacking2";
    public const string Dying = "die";
    public const string Exploding = "explode";

    /// <summary>Lights the special-panel button.</summary>
    public const string Active = "Active";

    /// <summary>The army-full warning's state, played once each time the army is full.</summary>
    public const string CapacityFullState = "CapacityFullActive";
}
