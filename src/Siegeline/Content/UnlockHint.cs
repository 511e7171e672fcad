namespace Siegeline.Content;

/// <summary>How a locked roster class joins the army, in the player's words.</summary>
public static class UnlockHint
{
    public static string Of(int rosterIndex)
    {
        foreach (LevelUnlock unlock in LevelUnlock.All)
        {
            if (unlock.RosterIndex == rosterIndex)
            {
                return "win level " + unlock.AboveLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to unlock it";
            }
        }

        return rosterIndex >= Roster.FirstSpecial
            ? "finish its three challenges (SPECIAL SOLDIERS in the menu)"
            : "it is not unlocked yet";
    }
}
