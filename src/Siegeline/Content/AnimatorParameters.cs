namespace Siegeline.Content;

/// <summary>The bool parameters the game's animators are driven by (their states are in <see cref="AnimatorStates"/>).</summary>
public static class AnimatorParameters
{
    public const string Walking = "walking";
    public const string Attacking = "attacking";
    public const string Attacking2 = "attacking2";
    public const string Dying = "die";
    public const string Exploding = "explode";

    /// <summary>Lights the special-panel button.</summary>
    public const string Active = "Active";
}
