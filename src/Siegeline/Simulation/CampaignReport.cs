using System.Globalization;
using Siegeline.Content;

namespace Siegeline.Simulation;

/// <summary>
/// A played campaign: its battles in order, the profile it had on first reaching each level
/// (null for the new profile of level 1), and the summary a designer reads.
/// </summary>
public sealed record CampaignReport(IReadOnlyList<CampaignBattle> Battles, IReadOnlyDictionary<int, byte[]?> ProfileOnReaching)
{
    /// <summary>The battle that won the last level, or null if it never fell.</summary>
    public int? BattlesToWin => Battles.FirstOrDefault(b => b.Battle.After!.CampaignWon)?.Number;

    public bool AllUnlocked => Battles.Count > 0 && Battles[^1].Battle.After!.AllUnlocked;

    /// <summary>The longest run of battles lost (or left undecided) one after another, and the level of the first.</summary>
    public (int Defeats, int Level) LongestDefeats()
    {
        (int run, int level, int best, int bestLevel) = (0, 0, 0, 0);
        foreach (CampaignBattle battle in Battles)
        {
            (run, level) = battle.Won ? (0, 0) : (run + 1, run == 0 ? battle.Level : level);
            (best, bestLevel) = run > best ? (run, level) : (best, bestLevel);
        }

        return (best, bestLevel);
    }

    /// <summary>When each castle level, unlock and challenge came: one line each.</summary>
    public IEnumerable<string> Milestones()
    {
        int castle = 1;
        foreach (CampaignBattle battle in Battles)
        {
            for (; castle < battle.CastleLevel; castle++)
            {
                yield return Line($"castle level {castle + 1} from battle {battle.Number} (level {battle.Level}, {battle.Battle.Before!.TotalKills} kills)");
            }

            foreach (string gain in battle.Gains)
            {
                yield return Line($"{gain} after battle {battle.Number} (level {battle.Level})");
            }
        }
    }

    private static int Last => PlayerLevels.All.Count;

    public string Summary()
    {
        (int defeats, int level) = LongestDefeats();
        string won = BattlesToWin is int n ? Line($"level {Last} won in battle {n}") : Line($"level {Last} not won in {Battles.Count} battles");
        string streak = defeats == 0 ? "no defeats" : Line($"longest run of defeats {defeats} (from level {level})");
        return $"{won}; {streak}; {(AllUnlocked ? "every class unlocked" : "not every class unlocked")} after {Battles.Count} battles";
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
