using Siegeline.Content;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>How the menu reads the campaign from a profile, safe against a profile that is out of range.</summary>
public static class CampaignLevel
{
    /// <summary>The level "START BATTLE" plays, kept within the levels that exist.</summary>
    public static int Of(SaveData save) => Math.Clamp(save.level, 1, PlayerLevels.All.Count);

    /// <summary>Whether a level has been won; a level the profile knows nothing of has not.</summary>
    public static bool IsWon(SaveData save, int levelNum) =>
        save.passedLevel is { } passed && levelNum >= 1 && levelNum <= passed.Length && passed[levelNum - 1];
}
