using System.Globalization;

namespace Siegeline.Content;

/// <summary>How a locked roster class joins the army, in the player's words.</summary>
public static class UnlockHint
{
    public static string Of(UnitClass unit) => unit.Unlock switch
    {
        { Challenges: not null } => "finish its three challenges (SPECIAL SOLDIERS in the menu)",
        { AboveLevel: > 0 } level => "win level " + level.AboveLevel.ToString(CultureInfo.InvariantCulture) + " to unlock it",
        _ => "it is not unlocked yet",
    };
}
