using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Simulation;

/// <summary>Where a profile stands: what a player reads in the menu between two battles.</summary>
/// <param name="Level">The campaign level.</param>
/// <param name="CampaignWon">The last level has been won.</param>
/// <param name="CastleLevel">The castle level.</param>
/// <param name="TotalKills">Enemies killed over every battle.</param>
/// <param name="Unlocked">Roster indices unlocked.</param>
/// <param name="Challenges">The nine challenge flags: tank, giant, mage, three each.</param>
public sealed record Standing(int Level, bool CampaignWon, int CastleLevel, int TotalKills, IReadOnlyList<int> Unlocked, IReadOnlyList<bool> Challenges)
{
    public static readonly string[] ChallengeNames = ["tank 1", "tank 2", "tank 3", "giant 1", "giant 2", "giant 3", "mage 1", "mage 2", "mage 3"];

    public bool AllUnlocked => Unlocked.Count == Roster.All.Count;

    public static Standing Of(World world)
    {
        SaveData save = world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
        Challenges challenges = save.GetComponent<Challenges>()!;
        return new Standing(
            save.level,
            save.passedLevel.Length > 0 && save.passedLevel[^1],
            save.GetComponent<CastleUpgrades>()!.castleLevel,
            challenges.totalKills,
            [.. Enumerable.Range(0, Roster.All.Count).Where(i => i < save.buyedStickman.Length && save.buyedStickman[i])],
            [.. challenges.tankChallange.Take(3), .. challenges.giantChallange.Take(3), .. challenges.mageChallange.Take(3)]);
    }
}
