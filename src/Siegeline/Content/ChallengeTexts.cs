namespace Siegeline.Content;

/// <summary>
/// The captions of the four challenges that count no running total; the challenge tracker
/// writes the other five itself, with their counts.
/// </summary>
public static class ChallengeTexts
{
    public const string Tank1 = "1- Win level 15";
    public const string Tank2 = "2- Win level 12 in under 2 minutes";
    public const string Giant2 = "2- Win level 17 in under 2 minutes";
    public const string Mage1 = "1- Win level 10";
}
