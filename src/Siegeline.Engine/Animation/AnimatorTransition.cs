namespace Siegeline.Engine.Animation;

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to another once every
/// condition holds and, with an exit time, the source has played that far. On a looping source an
/// exit time up to 1 comes round again on every loop; otherwise it holds from that time on.
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public List<(string Parameter, bool Value)> Conditions { get; } = [];

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend time in seconds; the layer reports a transition while it runs.</summary>
    public float Duration { get; set; } = 0.1f;

    public AnimatorTransition When(string parameter, bool value)
    {
        Conditions.Add((parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
