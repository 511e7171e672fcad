using Siegeline.Content;
using Siegeline.Progress;

namespace Siegeline.Simulation;

/// <summary>
/// A whole campaign on one new profile, played the way a player plays it: always the campaign
/// level, again after a defeat (the bot taking one more full-mana card for every defeat in a
/// row), the castle upgraded whenever the kills allow (the simulator's visit to the menu), a new
/// play day every few battles. Once the last level is won it replays
/// levels until every class is unlocked: the level of an open timed challenge, otherwise the
/// highest level it won at the first try. The profile it has on first reaching each level is
/// kept, so a sweep can start any level where a player would.
/// </summary>
public static class Campaign
{
    /// <summary>Battles in one day of play: about an hour.</summary>
    public const int BattlesPerDay = 8;

    /// <summary>The evening a new campaign starts on.</summary>
    public static readonly DateTimeOffset FirstDay = new(2026, 1, 5, 18, 0, 0, TimeSpan.Zero);

    public static CampaignReport Play(CampaignOptions options, Action<CampaignBattle>? each = null)
    {
        var battles = new List<CampaignBattle>();
        var reaching = new Dictionary<int, byte[]?>();
        string profilePath = options.DataDirectory + ProfileFile.FileName;
        Standing? standing = null;
        for (int number = 1; number <= options.MaxBattles && standing is not { CampaignWon: true, AllUnlocked: true }; number++)
        {
            int level = standing is { CampaignWon: true } ? Replay(standing, battles) : standing?.Level ?? 1;
            if (standing is not { CampaignWon: true } && !reaching.ContainsKey(level))
            {
                reaching[level] = File.Exists(profilePath) ? File.ReadAllBytes(profilePath) : null;
            }

            SimulationResult result = BattleSimulator.Run(new SimulatorOptions
            {
                Level = level,
                Seed = options.FirstSeed + (ulong)(number - 1),
                Seconds = options.Seconds,
                Autoplay = true,
                DefeatsInARow = battles.AsEnumerable().Reverse().TakeWhile(b => b.Level == level && !b.Won).Count(),
                Threads = 1,
                DataDirectory = options.DataDirectory,
                Today = FirstDay.AddDays((number - 1) / BattlesPerDay),
            });
            var battle = new CampaignBattle(number, result, Gains(result.Before!, result.After!));
            battles.Add(battle);
            each?.Invoke(battle);
            standing = result.After;
        }

        return new CampaignReport(battles, reaching);
    }

    private static int Replay(Standing standing, List<CampaignBattle> battles)
    {
        ChallengeGoals goals = ChallengeGoals.Campaign;
        if (!standing.Challenges[1])
        {
            return goals.TankTimedLevel;
        }

        if (!standing.Challenges[4])
        {
            return goals.GiantTimedLevel;
        }

        // A level it knows it can win, and the hardest of those for the kills.
        return battles.Where(b => b.Won && !battles.Any(o => o.Level == b.Level && o.Number < b.Number)).Select(b => b.Level).DefaultIfEmpty(1).Max();
    }

    private static List<string> Gains(Standing before, Standing after)
    {
        List<string> gains = [.. after.Unlocked.Except(before.Unlocked).Select(i => "+" + Roster.All[i].Name)];
        for (int i = 0; i < after.Challenges.Count; i++)
        {
            if (after.Challenges[i] && !before.Challenges[i])
            {
                gains.Add(Standing.ChallengeNames[i] + " done");
            }
        }

        return gains;
    }
}
