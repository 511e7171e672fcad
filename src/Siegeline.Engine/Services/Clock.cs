using System.Globalization;

namespace Siegeline.Engine.Services;

/// <summary>The local date and time; tests fix it to a chosen moment.</summary>
public sealed class Clock(TimeProvider provider)
{
    public static Clock System { get; } = new(TimeProvider.System);

    public DateTimeOffset Now => provider.GetLocalNow();

    /// <summary>
    /// A key for today's local calendar day. Year, month and day in a fixed order, so it changes
    /// every day in every locale (the first characters of a year-first locale's date never do).
    /// </summary>
    public string TodayKey() => Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
