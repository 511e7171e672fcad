using System.Collections.Concurrent;
using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// The bot against every campaign level with ten seeds: how often it wins and how long a
/// battle lasts, for tuning the level and enemy tables. Battles run side by side; each one is
/// its own seeded world, so the figures repeat exactly.
/// </summary>
internal static class CampaignBenchmarks
{
    private const int Levels = 30;
    private const int Seeds = 10;
    private const float MaxSeconds = 300f;

    public static void Run()
    {
        var results = new ConcurrentDictionary<(int Level, int Seed), SimulationResult>();
        Parallel.For(0, Levels * Seeds, i =>
        {
            int level = (i / Seeds) + 1;
            int seed = (i % Seeds) + 1;
            results[(level, seed)] = BattleSimulator.Run(new SimulatorOptions { Level = level, Seed = (ulong)seed, Seconds = MaxSeconds, Autoplay = true });
        });

        Console.WriteLine("level  wins  losses  undecided  median s");
        for (int level = 1; level <= Levels; level++)
        {
            SimulationResult[] battles = [.. Enumerable.Range(1, Seeds).Select(seed => results[(level, seed)])];
            int wins = battles.Count(b => b.Result == SimulationResult.Victory);
            int losses = battles.Count(b => b.Result == SimulationResult.Defeat);
            float[] lengths = [.. battles.Select(b => b.Seconds).Order()];
            float median = (lengths[(Seeds - 1) / 2] + lengths[Seeds / 2]) / 2f;
            Console.WriteLine($"{level,5}  {wins,4}  {losses,6}  {Seeds - wins - losses,9}  {median,8:F0}");
        }
    }
}
