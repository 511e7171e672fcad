using System.Globalization;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Progress;

/// <summary>
/// The castle level and the spawn cooldowns per roster index that each level gives the player's
/// spawner. Kills are a threshold, never spent: one press climbs as far as the total allows.
/// </summary>
public sealed class CastleUpgrades : Behaviour
{
    public float[] sticmanCooldownCastle1 = [];
    public float[] sticmanCooldownCastle2 = [];
    public float[] sticmanCooldownCastle3 = [];
    public int castleLevel = 1;
    public Text? levelText;
    public Text? neededKillText;
    public int upgrade1Count;
    public int upgrade2Count;

    // What the labels show now, so an unchanged menu frame builds no strings.
    private (Text? Level, Text? Kills, int CastleLevel, int TotalKills) shown;

    /// <summary>The upgrade button of the castle screen.</summary>
    public void UpgradeCastle()
    {
        SaveData save = GetComponent<SaveData>()!;
        int kills = GetComponent<Challenges>()!.totalKills;
        if (kills >= upgrade1Count && castleLevel == 1)
        {
            castleLevel = 2;
            save.castleLevel = castleLevel;
            save.Save();
            Log.Info(UpgradeLine(kills));
        }

        if (kills >= upgrade2Count && castleLevel == 2)
        {
            castleLevel = 3;
            save.castleLevel = castleLevel;
            save.Save();
            Log.Info(UpgradeLine(kills));
        }
    }

    private string UpgradeLine(int kills) => string.Create(CultureInfo.InvariantCulture, $"Castle upgraded to level {castleLevel} ({kills} kills)");

    protected override void Update()
    {
        if (World.Scenes.ActiveSceneName != SceneNames.MainMenu)
        {
            return;
        }

        int kills = GetComponent<Challenges>()!.totalKills;
        (Text?, Text?, int, int) now = (levelText, neededKillText, castleLevel, kills);
        if (now == shown)
        {
            return;
        }

        shown = now;
        if (levelText is not null)
        {
            levelText.Value = "Castle Level : " + castleLevel.ToString(CultureInfo.InvariantCulture);
        }

        if (neededKillText is null)
        {
            return;
        }

        switch (castleLevel)
        {
            case 1:
                neededKillText.Value = KillLabel(kills, upgrade1Count);
                break;
            case 2:
                neededKillText.Value = KillLabel(kills, upgrade2Count);
                break;
            case 3:
                neededKillText.Value = "Fully Upgraded";
                break;
        }
    }

    private static string KillLabel(int kills, int target) =>
        string.Create(CultureInfo.InvariantCulture, $"Kill enemies : {kills}/{target}");
}
