namespace Siegeline.Content;

/// <summary>
/// Total enemy kills that raise the castle. In the bot's campaigns (the bench's `campaign`) a
/// battle of levels 1 to 4 kills about 75 enemies, one of levels 5 to 10 about 80, 11 to 20 about
/// 85 and 21 to 30 about 125 (a lost battle kills more than a won one), so the castle reaches
/// level 2 for the fifth battle (level 5) and level 3 for the tenth to fifteenth (levels 9 to 15).
/// </summary>
public static class CastleLevels
{
    public const int UpgradeKills1 = 250;
    public const int UpgradeKills2 = 900;
}
