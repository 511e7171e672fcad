using System.Globalization;

namespace Siegeline.Engine.Services;

/// <summary>Today's date as the player's locale writes it; tests fix it to a chosen day.</summary>
public sealed class Clock(TimeProvider provider)
{
    public static Clock System { get; } = new(TimeProvider.System);

    public DateTimeOffset Now => provider.GetLocalNow();

    public string TodayText() => Now.Date.ToString("d", CultureInfo.CurrentCulture);
}
