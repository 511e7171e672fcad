using Siegeline.Engine.Animation;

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

    // The names' ids, for the soldiers that set them every frame without a look-up.
    public static readonly int WalkingId = Animator.ParameterId(Walking);
    public static readonly int AttackingId = Animator.ParameterId(Attacking);
    public static readonly int Attacking2Id = Animator.ParameterId(Attacking2);
    public static readonly int DyingId = Animator.ParameterId(Dying);
    public static readonly int ExplodingId = Animator.ParameterId(Exploding);
    public static readonly int ActiveId = Animator.ParameterId(Active);
}
