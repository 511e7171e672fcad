namespace Siegeline.Content;

/// <summary>
/// The nine challenges' numbers: the counts to reach, the levels whose victory completes a
/// challenge, and the time limit of the two timed wins.
/// </summary>
/// <param name="TntKills">Tank set, third challenge.</param>
/// <param name="TankWinLevel">Tank set, first challenge: win this level.</param>
/// <param name="TankTimedLevel">Tank set, second challenge: win this level within the time limit.</param>
/// <param name="DaysPlayed">Giant set, first challenge.</param>
/// <param name="GiantTimedLevel">Giant set, second challenge: win this level within the time limit.</param>
/// <param name="Wins">Giant set, third challenge.</param>
/// <param name="MageWinLevel">Mage set, first challenge: win this level.</param>
/// <param name="ArcherKills">Mage set, second challenge.</param>
/// <param name="AssassinKills">Mage set, third challenge.</param>
/// <param name="TimedWinSeconds">Seconds of a timed win, counted from when the level is chosen in the menu (through the loading screen and the battle); choosing the same level again does not restart the clock.</param>
public sealed record ChallengeGoals(
    int TntKills,
    int TankWinLevel,
    int TankTimedLevel,
    int DaysPlayed,
    int GiantTimedLevel,
    int Wins,
    int MageWinLevel,
    int ArcherKills,
    int AssassinKills,
    float TimedWinSeconds)
{
    public static ChallengeGoals Campaign { get; } = new(
        TntKills: 75,
        TankWinLevel: 15,
        TankTimedLevel: 12,
        DaysPlayed: 5,
        GiantTimedLevel: 17,
        Wins: 40,
        MageWinLevel: 10,
        ArcherKills: 350,
        AssassinKills: 250,
        TimedWinSeconds: 120f);
}
