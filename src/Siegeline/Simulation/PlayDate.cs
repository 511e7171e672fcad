namespace Siegeline.Simulation;

/// <summary>A clock stopped at one moment, so a simulated campaign plays its days where it chooses.</summary>
internal sealed class PlayDate(DateTimeOffset moment) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => moment;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
