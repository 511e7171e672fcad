using System.Collections.Concurrent;
using System.Diagnostics;
using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// The bot against every campaign level, twenty seeds each, up to twenty simulated minutes a
/// battle: wins, losses, undecided, and the median and 90th-percentile battle length per level,
/// then how the campaign measures against its balance goals. Battles run side by side (each is
/// its own seeded world, so the figures repeat exactly), at most six at once since the machine
/// is shared.
/// </summary>
internal static class CampaignBenchmarks
{
    private const int Levels = 30;
    private const int Seeds = 20;
    private const float MaxSeconds = 1200f;
    private const int Parallelism = 6;

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var results = new ConcurrentDictionary<(int Level, int Seed), SimulationResult>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Parallelism };

        // Longest levels first, so the last battles to finish are short ones.
        Parallel.For(0, Levels * Seeds, options, i =>
        {
            int level = Levels - (i / Seeds);
            int seed = (i % Seeds) + 1;
            results[(level, seed)] = BattleSimulator.Run(new SimulatorOptions { Level = level, Seed = (ulong)seed, Seconds = MaxSeconds, Autoplay = true });
        });

        Console.WriteLine($"level  wins  losses  undecided  median s  p90 s   ({Seeds} seeds, up to {MaxSeconds:F0} s)");
        var winRates = new List<int>();
        var medians = new List<float>();
        int undecided = 0;
        for (int level = 1; level <= Levels; level++)
        {
            SimulationResult[] battles = [.. Enumerable.Range(1, Seeds).Select(seed => results[(level, seed)])];
            int wins = battles.Count(b => b.Result == SimulationResult.Victory);
            int losses = battles.Count(b => b.Result == SimulationResult.Defeat);
            float[] lengths = [.. battles.Select(b => b.Seconds).Order()];
            float median = (lengths[(Seeds - 1) / 2] + lengths[Seeds / 2]) / 2f;
            float p90 = lengths[(int)Math.Ceiling(Seeds * 0.9) - 1];
            Console.WriteLine($"{level,5}  {wins,4}  {losses,6}  {Seeds - wins - losses,9}  {median,8:F0}  {p90,5:F0}");
            winRates.Add(wins * 100 / Seeds);
            medians.Add(median);
            undecided += Seeds - wins - losses;
        }

        int steepest = winRates.Zip(winRates.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Console.WriteLine(
            $"level 1 wins {winRates[0]}% (goal >= 95), level {Levels} {winRates[^1]}% (20-50), steepest step {steepest} points (<= 15), " +
            $"medians {medians.Min() / 60f:F1}-{medians.Max() / 60f:F1} min (2-8), undecided {undecided * 100.0 / (Levels * Seeds):F1}% (<= 2); {clock.Elapsed.TotalSeconds:F0} s");
    }
}
