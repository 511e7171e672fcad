using Siegeline.Engine.Animation;

namespace Siegeline.Content;

/// <summary>
/// Small widget animations driving the numbers "scale" and "alpha"; the HUD reads them with
/// <see cref="Animator.GetProperty"/> and applies them to its widget.
/// </summary>
public static class UiAnimations
{
    public const string Scale = "scale";
    public const string Alpha = "alpha";

    public static AnimationClip Rest { get; } = new AnimationClip("Rest", 1f, loop: true)
        .Property(Scale, 0f, 1f).Property(Alpha, 0f, 1f);

    /// <summary>A gentle pulse drawing the eye to a button: 0.8 s loop.</summary>
    public static AnimationClip Highlight { get; } = new AnimationClip("Highlight", 0.8f, loop: true)
        .Property(Scale, 0f, 1f).Property(Scale, 0.4f, 1.12f).Property(Scale, 0.8f, 1f)
        .Property(Alpha, 0f, 1f).Property(Alpha, 0.4f, 0.75f).Property(Alpha, 0.8f, 1f);

    public static AnimationClip Hidden { get; } = new AnimationClip("Hidden", 1f, loop: true)
        .Property(Scale, 0f, 1f).Property(Alpha, 0f, 0f);

    /// <summary>Pops in, holds about a second, fades out: 1.6 s once.</summary>
    public static AnimationClip Warning { get; } = new AnimationClip("Warning", 1.6f, loop: false)
        .Property(Scale, 0f, 0.6f).Property(Scale, 0.15f, 1.15f).Property(Scale, 0.25f, 1f)
        .Property(Alpha, 0f, 0f).Property(Alpha, 0.15f, 1f).Property(Alpha, 1.25f, 1f).Property(Alpha, 1.6f, 0f);

    /// <summary>The special-panel button: "Normal", and "Highlighted" while the bool "Active" holds.</summary>
    public static AnimatorController HighlightButton()
    {
        var c = new AnimatorController("Highlight button") { DefaultState = AnimatorStates.Normal };
        c.AddBool(AnimatorParameters.Active);
        c.AddState(AnimatorStates.Normal, Rest);
        c.AddState(AnimatorStates.Highlighted, Highlight);
        c.AddTransition(AnimatorStates.Normal, AnimatorStates.Highlighted).When(AnimatorParameters.Active, true);
        c.AddTransition(AnimatorStates.Highlighted, AnimatorStates.Normal).When(AnimatorParameters.Active, false);
        return c;
    }

    /// <summary>The army-full warning: "Hidden" until played as "CapacityFullActive", which runs once and hides again.</summary>
    public static AnimatorController CapacityWarning()
    {
        var c = new AnimatorController("Capacity warning") { DefaultState = AnimatorStates.Hidden };
        c.AddState(AnimatorStates.Hidden, Hidden);
        c.AddState(AnimatorStates.CapacityFull, Warning);
        c.AddTransition(AnimatorStates.CapacityFull, AnimatorStates.Hidden, 0f).AfterExitTime();
        return c;
    }
}
