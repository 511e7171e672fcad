namespace Siegeline.Content;

/// <summary>
/// Total enemy kills that raise the castle. A battle in the first levels kills a few dozen
/// enemies, so the first upgrade comes after several battles and the last one deep in the campaign.
/// </summary>
public static class CastleLevels
{
    public const int UpgradeKills1 = 250;
    public const int UpgradeKills2 = 900;
}
