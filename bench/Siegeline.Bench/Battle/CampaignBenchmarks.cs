using System.Collections.Concurrent;
using System.Diagnostics;
using Siegeline.Content;
using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// The campaign as a player meets it. First whole campaigns on new profiles, each with its own
/// seeds (one line per battle, then when each castle level, class and challenge came); then
/// every level against many seeds, each battle fought on the profile a campaign had on first
/// reaching that level, up to twenty simulated minutes: wins, losses, undecided, the median and
/// 90th-percentile length (and the median of the won and of the lost battles), and how that
/// measures against the balance goals. Battles run side by side (each is its own seeded world,
/// so the figures repeat exactly).
/// Settings: campaigns=5 campaignseeds=1 (the first of the campaigns' seed sets) seeds=1-40
/// levels=1-30 threads=8 maxbattles=150; campaigns=0 skips the sweep's profiles and plays every level on a new
/// profile at castle level 1.
/// </summary>
internal static class CampaignBenchmarks
{
    private const float MaxSeconds = 1200f;

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = BenchSettings.Number("threads", 8) };
        (int firstLevel, int lastLevel) = BenchSettings.Range("levels", 1, PlayerLevels.All.Count);
        (int firstSeed, int lastSeed) = BenchSettings.Range("seeds", 1, 40);
        int campaignCount = BenchSettings.Number("campaigns", 5);
        int firstSet = BenchSettings.Number("campaignseeds", 1);
        int maxBattles = BenchSettings.Number("maxbattles", 150);

        // The log lines of the battles go to each campaign's own log; here they would bury the table.
        TextWriter stderr = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            CampaignReport[] campaigns = Campaigns(campaignCount, firstSet, maxBattles, parallel);
            Sweep(campaigns, firstLevel, lastLevel, firstSeed, lastSeed, parallel);
        }
        finally
        {
            Console.SetError(stderr);
        }

        Console.WriteLine($"{clock.Elapsed.TotalSeconds:F0} s");
    }

    private static CampaignReport[] Campaigns(int count, int firstSet, int maxBattles, ParallelOptions parallel)
    {
        var reports = new CampaignReport[count];
        Parallel.For(0, count, parallel, c =>
        {
            string directory = Directory.CreateTempSubdirectory("siegeline-campaign-").FullName;
            try
            {
                reports[c] = Campaign.Play(new CampaignOptions { FirstSeed = SeedSet(firstSet + c), DataDirectory = directory, Seconds = MaxSeconds, MaxBattles = maxBattles });
            }
            finally
            {
                Directory.Delete(directory, recursive: true);
            }
        });

        for (int c = 0; c < count; c++)
        {
            Console.WriteLine($"campaign {c + 1} (seeds from {SeedSet(firstSet + c)})");
            foreach (CampaignBattle battle in reports[c].Battles)
            {
                Console.WriteLine("  " + battle.ToLine());
            }

            foreach (string milestone in reports[c].Milestones())
            {
                Console.WriteLine("  " + milestone);
            }

            Console.WriteLine("  " + reports[c].Summary());
        }

        if (count > 0)
        {
            int?[] wins = [.. reports.Select(r => r.BattlesToWin)];
            Console.WriteLine(
                $"campaigns: level {PlayerLevels.All.Count} won in battle {string.Join(", ", wins.Select(w => w?.ToString() ?? "never"))} (goal <= 70), " +
                $"longest run of defeats {reports.Max(r => r.LongestDefeats().Defeats)} (<= 4), every class unlocked in {reports.Count(r => r.AllUnlocked)} of {count}");
        }

        return reports;
    }

    // The median length of the battles that ended so ("-" for none), or of all of them.
    private static float? Median(IEnumerable<SimulationResult> battles, string? result = null)
    {
        float[] lengths = [.. battles.Where(b => result is null || b.Result == result).Select(b => b.Seconds).Order()];
        return lengths.Length == 0 ? null : (lengths[(lengths.Length - 1) / 2] + lengths[lengths.Length / 2]) / 2f;
    }

    // Seed sets far apart, so no two campaigns share a battle.
    private static ulong SeedSet(int set) => (ulong)set * 100_000 + 1;

    private static void Sweep(CampaignReport[] campaigns, int firstLevel, int lastLevel, int firstSeed, int lastSeed, ParallelOptions parallel)
    {
        int seeds = lastSeed - firstSeed + 1;
        int levels = lastLevel - firstLevel + 1;
        var results = new ConcurrentDictionary<(int Level, int Seed), SimulationResult>();

        // Longest levels first, so the last battles to finish are short ones.
        Parallel.For(0, levels * seeds, parallel, i =>
        {
            int level = lastLevel - (i / seeds);
            int seed = firstSeed + (i % seeds);
            var options = new SimulatorOptions { Level = level, Seed = (ulong)seed, Seconds = MaxSeconds, Autoplay = true, Threads = 1 };
            SimulationResult? result = campaigns.Length == 0 ? BattleSimulator.Run(options) : LevelSweep.Run(campaigns, level, (ulong)seed, MaxSeconds);
            if (result is not null)
            {
                results[(level, seed)] = result;
            }
        });

        string profiles = campaigns.Length == 0 ? "new profile, castle level 1" : "on the campaigns' profiles";
        Console.WriteLine($"level  castle  wins  losses  undecided  median s  p90 s  won/lost median s  same as level before   (seeds {firstSeed}-{lastSeed}, {profiles}, up to {MaxSeconds:F0} s)");
        var winRates = new List<double>();
        var medians = new List<float>();
        (double undecided, int played, int same) = (0, 0, 0);
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            SimulationResult[] battles = [.. Enumerable.Range(firstSeed, seeds).Where(s => results.ContainsKey((level, s))).Select(s => results[(level, s)])];
            if (battles.Length == 0)
            {
                Console.WriteLine($"{level,5}  not reached by any campaign");
                continue;
            }

            int wins = battles.Count(b => b.Result == SimulationResult.Victory);
            int losses = battles.Count(b => b.Result == SimulationResult.Defeat);
            float[] lengths = [.. battles.Select(b => b.Seconds).Order()];
            float median = Median(battles)!.Value;
            float p90 = lengths[(int)Math.Ceiling(lengths.Length * 0.9) - 1];
            string split = $"{Median(battles, SimulationResult.Victory)?.ToString("F0") ?? "-"}/{Median(battles, SimulationResult.Defeat)?.ToString("F0") ?? "-"}";
            int repeated = battles.Count(b => results.TryGetValue((level - 1, (int)b.Seed), out SimulationResult? before) && before.StateHash == b.StateHash);
            string castles = string.Join("/", battles.Select(b => b.Before!.CastleLevel).Distinct().Order());
            Console.WriteLine($"{level,5}  {castles,6}  {wins,4}  {losses,6}  {battles.Length - wins - losses,9}  {median,8:F0}  {p90,5:F0}  {split,18}  {repeated,20}");
            winRates.Add(wins * 100.0 / battles.Length);
            medians.Add(median);
            undecided = Math.Max(undecided, (battles.Length - wins - losses) * 100.0 / battles.Length);
            played += battles.Length;
            same += repeated;
        }

        if (winRates.Count == 0)
        {
            return;
        }

        double steepest = winRates.Count < 2 ? 0 : winRates.Zip(winRates.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Console.WriteLine(
            $"level {firstLevel} wins {winRates[0]:F1}% (goal >= 95), level {lastLevel} {winRates[^1]:F1}% (20-50), steepest step {steepest:F1} points (<= 15), " +
            $"medians {medians.Min() / 60f:F1}-{medians.Max() / 60f:F1} min (2-8), most undecided at one level {undecided:F1}% (<= 2), " +
            $"battles the same as the level before's {same} of {played} (0)");
    }
}
