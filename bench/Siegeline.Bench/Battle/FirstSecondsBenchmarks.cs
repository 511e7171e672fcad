using System.Diagnostics;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// The first ten seconds of a fresh 2,000-soldier battle, without and with a data directory:
/// the first frame, collections in it, mean and p99 of the rest, and the slowest frames with
/// the collections that fell in them, to tell a spike's cause. Run each in a fresh process
/// (and with the game's compilation settings) for what a player's first battle meets.
/// </summary>
internal static class FirstSecondsBenchmarks
{
    private const int Frames = 600;

    public static void InMemory() => Run(onDisk: false);

    public static void OnDisk() => Run(onDisk: true);

    private static void Run(bool onDisk)
    {
        {
            string? directory = onDisk ? Directory.CreateTempSubdirectory("siegeline-bench-").FullName : null;
            World world = BattleSimulator.OpenBattle(new SimulatorOptions { Level = 10, Seed = 1, Units = 2000, DataDirectory = directory });
            double[] ms = new double[Frames];
            int[] gen2 = new int[Frames];
            int[] gen0 = new int[Frames];
            for (int f = 0; f < Frames; f++)
            {
                int g0 = GC.CollectionCount(0), g2 = GC.CollectionCount(2);
                long start = Stopwatch.GetTimestamp();
                world.RunFrames();
                ms[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                gen0[f] = GC.CollectionCount(0) - g0;
                gen2[f] = GC.CollectionCount(2) - g2;
            }

            world.Shutdown();
            if (directory is not null)
            {
                Directory.Delete(directory, recursive: true);
            }

            double[] sorted = [.. ms.Order()];
            double mean = ms.Average();
            double p99 = sorted[(int)Math.Ceiling(Frames * 0.99) - 1];
            Console.WriteLine(
                $"first 10 s of a fresh battle, 2000 soldiers{(onDisk ? ", on a data directory" : "")}: first frame {ms[0]:F1} ms (gen2 {gen2[0]}), " +
                $"mean {mean:F2} ms, p99 {p99:F2} ms, p99/mean {p99 / mean:F2}, gen2 in all {gen2.Sum()}");
            Console.WriteLine("  slowest: " + string.Join(", ", Enumerable.Range(0, Frames).OrderByDescending(f => ms[f]).Take(8)
                .Select(f => $"#{f} {ms[f]:F1} ms{(gen2[f] > 0 ? " gen2" : gen0[f] > 0 ? " gen0" : "")}")));
        }
    }
}
