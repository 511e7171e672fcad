namespace Siegeline.Engine.Time;

/// <summary>What a timed sequence yields to wait a number of seconds of scaled game time.</summary>
public sealed class Wait
{
    private Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);
}
