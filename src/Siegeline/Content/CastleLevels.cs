namespace Siegeline.Content;

/// <summary>
/// Total enemy kills that raise the castle. A won battle in levels 1 to 7 kills 10 to 30 enemies
/// and one in levels 8 to 15 about 30 to 50, so the first upgrade comes after ten or so battles
/// (near level 11) and the last one in the second half of the campaign; long drawn-out battles,
/// which kill hundreds, bring it sooner.
/// </summary>
public static class CastleLevels
{
    public const int UpgradeKills1 = 250;
    public const int UpgradeKills2 = 900;
}
