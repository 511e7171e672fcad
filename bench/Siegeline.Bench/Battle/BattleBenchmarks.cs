using System.Diagnostics;
using Siegeline.Engine;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Hosting;
using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// Simulation cost per frame of a whole battle scene with many soldiers on the field (half per
/// side), through the headless simulator; how the cost grows with the crowd; and where the
/// time of the 2,000-soldier frame goes, system by system.
/// </summary>
internal static class BattleBenchmarks
{
    private const float Seconds = 10f;

    public static void Run()
    {
        WarmUp();
        var means = new Dictionary<int, double>();
        var profiles = new Dictionary<int, FrameProfile>();
        foreach (int units in (int[])[100, 500, 1000, 2000, 4000])
        {
            // Each battle begins on a clean heap, as a player's first battle does, not on the last one's remains.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int gen2 = GC.CollectionCount(2);
            SimulationResult result = BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = Seconds, Seed = 1, Units = units, Profile = units >= 2000 });
            means[units] = result.MsPerFrameMean;
            Measure.Report($"battle frame, {units} soldiers placed (mean)", result.MsPerFrameMean, $"p99 {result.MsPerFrameP99:F2} ms, most alive {result.MaxAlive}, gen2 {GC.CollectionCount(2) - gen2}");
            if (result.Profile is FrameProfile profile)
            {
                profiles[units] = profile;
            }
        }

        Console.WriteLine($"t(2000)/t(1000) {means[2000] / means[1000]:F2}, t(4000)/t(2000) {means[4000] / means[2000]:F2}");
        Console.WriteLine("ms/frame by system   2000     4000    growth");
        foreach (FrameSystem system in Enum.GetValues<FrameSystem>())
        {
            double two = profiles[2000].MillisecondsPerFrame(system), four = profiles[4000].MillisecondsPerFrame(system);
            Console.WriteLine($"{system,-17}{two,8:F3} {four,8:F3} {(two > 0 ? four / two : 0),8:F2}");
        }

        Garbage();
    }

    /// <summary>
    /// The first battles pay for compiling the frame loop, and the runtime recompiles its hot methods
    /// with what it saw them do only after a while: a crowded warm-up long enough for that to settle
    /// keeps the recompiling out of the measured frames.
    /// </summary>
    private static void WarmUp() =>
        BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = 5f, Seed = 2, Units = 4000 });

    /// <summary>
    /// What a minute of battle leaves for the collector, past its first two seconds: bytes per
    /// frame on the frame's thread and in all, and the collections of each generation.
    /// </summary>
    public static void Garbage()
    {
        const int units = 2000;
        World world = BattleSimulator.OpenBattle(new SimulatorOptions { Level = 10, Seed = 1, Units = units });
        world.RunFrames(120);
        const int Frames = 3600;
        long mainBefore = GC.GetAllocatedBytesForCurrentThread();
        long allBefore = GC.GetTotalAllocatedBytes(precise: true);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);

        // Each system's share of the frame thread's bytes too; the profile itself allocates nothing.
        world.Profile.Reset();
        world.Profile.Enabled = true;
        world.RunFrames(Frames);
        Console.WriteLine(
            $"battle garbage, {units} soldiers: {(GC.GetAllocatedBytesForCurrentThread() - mainBefore) / (double)Frames:F0} B/frame on the main thread, " +
            $"{(GC.GetTotalAllocatedBytes(precise: true) - allBefore) / (double)Frames:F0} B/frame in all; collections over {Frames} frames " +
            $"gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
        Console.WriteLine("by system: " + string.Join(", ",
            Enum.GetValues<FrameSystem>().Where(s => world.Profile.BytesPerFrame(s) > 0).Select(s => $"{s} {world.Profile.BytesPerFrame(s):F0}")) + " B/frame");
        world.Shutdown();
    }

    /// <summary>
    /// The same 2,000-soldier battle on one thread, four and all, in one process: mean and p99 of
    /// the frame past its first second. The battle is the same on each (the frames' state hash
    /// agrees), so only the split of the work differs.
    /// </summary>
    public static void Cores()
    {
        WarmUp();
        var means = new Dictionary<int, double>();
        int[] counts = [.. new[] { 1, 4, Environment.ProcessorCount }.Distinct()];
        var profiles = new Dictionary<int, FrameProfile>();
        foreach (int threads in counts)
        {
            World world = BattleSimulator.OpenBattle(new SimulatorOptions { Level = 10, Seed = 1, Units = 2000 });
            world.MaxThreads = threads;
            world.RunFrames(60);
            double[] frames = new double[600];
            for (int f = 0; f < frames.Length; f++)
            {
                long start = Stopwatch.GetTimestamp();
                world.RunFrames();
                frames[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            // A second, profiled stretch shows which systems the threads shorten.
            world.Profile.Enabled = true;
            world.RunFrames(300);
            world.Profile.Enabled = false;
            profiles[threads] = world.Profile;
            world.Shutdown();
            Array.Sort(frames);
            means[threads] = frames.Average();
            Measure.Report($"battle frame, 2000 soldiers, {threads} thread(s) (mean)", means[threads], $"p99 {frames[(int)(frames.Length * 0.99)]:F2} ms");
        }

        Console.WriteLine("ms/frame by system  " + string.Join("  ", counts.Select(t => $"{t,6} thr")));
        foreach (FrameSystem system in Enum.GetValues<FrameSystem>())
        {
            Console.WriteLine($"{system,-19}" + string.Join("  ", counts.Select(t => $"{profiles[t].MillisecondsPerFrame(system),10:F3}")));
        }

        Console.WriteLine($"t(4 threads)/t(all {Environment.ProcessorCount}) {means[4] / means[Environment.ProcessorCount]:F2}, t(1)/t(all) {means[1] / means[Environment.ProcessorCount]:F2}");
    }
}
