using System.Diagnostics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.Simulation;
using Siegeline.Units;

namespace Siegeline.Bench.Progress;

/// <summary>
/// The profile's costs: <see cref="SaveData.Save"/> on the frame loop (time per call and bytes
/// allocated) against writing the file on the loop; the victory frame of a 1,000-soldier battle,
/// which saves once or twice per kill, with saving on and off; and 100,000 mutated save files
/// through the loader. Runs alternate between the variants so drift hits both alike.
/// </summary>
internal static class ProfileBenchmarks
{
    private const int Rounds = 3;
    private const int VictoryRounds = 5;

    public static void Run()
    {
        SaveCost();
        VictoryFrame();
        Fuzz(100_000);
    }

    private static void SaveCost()
    {
        string dir = Directory.CreateTempSubdirectory("siegeline-bench-").FullName;
        try
        {
            World world = StartedProfile(dir);
            SaveData save = world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
            int snapshotBytes = PlayerDataWriter.Write(new PlayerData { passedLevel = save.passedLevel, buyedStickman = save.buyedStickman, tankChallange = save.tankChallange, mageChallange = save.mageChallange, giantChallange = save.giantChallange, lastDate = save.lastDate }).Length;
            string syncPath = Path.Join(dir, "sync.dat");
            for (int round = 0; round < Rounds; round++)
            {
                (double p50, double p99, double max, double mean, double bytes) = TimeCalls(20_000, () => save.Save());
                save.File!.Flush();
                Measure.Report($"Save() behind the loop, round {round + 1} (p99)", p99, $"p50 {p50:F4} ms, mean {mean:F4} ms, max {max:F3} ms, {bytes:F0} B allocated per call (snapshot {snapshotBytes} B)");
                (p50, p99, max, _, _) = TimeCalls(300, () => AtomicFile.WriteAllBytes(syncPath, PlayerDataWriter.Write(new PlayerData { lastDate = "" }), syncPath + ".previous"));
                Measure.Report($"baseline: the same file written on the loop, round {round + 1} (p99)", p99, $"p50 {p50:F3} ms, max {max:F3} ms");
            }

            world.Shutdown();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (double P50, double P99, double Max, double Mean, double BytesPerCall) TimeCalls(int calls, Action call)
    {
        for (int i = 0; i < 200; i++)
        {
            call();
        }

        double[] ms = new double[calls];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
        {
            long start = Stopwatch.GetTimestamp();
            call();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)calls;
        Array.Sort(ms);
        return (ms[calls / 2], ms[(int)(calls * 0.99)], ms[^1], ms.Average(), bytes);
    }

    public static void VictoryFrame()
    {
        // One battle unreported first: the first victory frame would also pay for compiling its code.
        _ = Victory(null);
        for (int round = 0; round < VictoryRounds; round++)
        {
            foreach (string variant in (string[])["saving on", "snapshot only", "no profile"])
            {
                string dir = Directory.CreateTempSubdirectory("siegeline-bench-").FullName;

                // The profile a player reaching level 10 has, as the simulator gives a battle without one: the same armies in every variant.
                File.WriteAllBytes(dir + ProfileFile.FileName, PlayerDataWriter.Write(new PlayerData
                {
                    Level = 10, passedLevel = new bool[30], buyedStickman = [true, true, true, false, false, false, false, false, false, false, false], castleLevel = 1,
                    tankChallange = new bool[3], mageChallange = new bool[3], giantChallange = new bool[3], lastDate = "",
                }));

                // "snapshot only": the same profile on a directory another copy holds, so saves are captured but never posted.
                GameServices? holder = variant == "snapshot only" ? GameServices.OnDisk(dir, new Log(null), null) : null;
                try
                {
                    VictoryFigures f = Victory(variant == "no profile" ? null : dir);
                    Measure.Report(
                        $"1,000 soldiers, {variant}, round {round + 1}: kill frame",
                        f.KillFrameMs,
                        $"{f.KillFrameSaves} saves in it, ordinary frame {f.OrdinaryMs:F2} ms, worst aftermath frame {f.WorstMs:F2} ms, {f.Saves} saves and {f.Collections} gen-0 collections in the aftermath");
                }
                finally
                {
                    holder?.Dispose();
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
    }

    private readonly record struct VictoryFigures(double OrdinaryMs, double KillFrameMs, int KillFrameSaves, double WorstMs, int Saves, int Collections);

    /// <summary>
    /// A battle with 1,000 soldiers placed; then the enemy army falls at once, as when the enemy
    /// castle blows up. The kill frame is the aftermath frame with the most saves in it.
    /// </summary>
    private static VictoryFigures Victory(string? dataDirectory)
    {
        World world = BattleSimulator.OpenBattle(new SimulatorOptions { Level = 10, Seed = 3, Units = 1000, DataDirectory = dataDirectory });
        // Four seconds in, past the play-day count at three seconds, so the kill frame shares no other disk work.
        double ordinary = 0;
        for (int i = 0; i < 240; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(BattleSimulator.FrameTime);
            ordinary = i >= 180 ? ordinary + (Stopwatch.GetElapsedTime(start).TotalMilliseconds / 60) : 0;
        }

        SaveData save = world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
        int savesBefore = save.saveCount;
        int collectionsBefore = GC.CollectionCount(0);
        foreach (GameObject enemy in world.FindAllWithTag(Tags.Enemy))
        {
            enemy.GetComponent<HealthStats>()!.curHealth = 0f;
        }

        double worst = 0;
        double killFrame = 0;
        int killFrameSaves = 0;
        for (int i = 0; i < 150; i++)
        {
            int savesThen = save.saveCount;
            long start = Stopwatch.GetTimestamp();
            world.Step(BattleSimulator.FrameTime);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            if (save.saveCount - savesThen > killFrameSaves)
            {
                (killFrame, killFrameSaves) = (ms, save.saveCount - savesThen);
            }
        }

        var figures = new VictoryFigures(ordinary, killFrame, killFrameSaves, worst, save.saveCount - savesBefore, GC.CollectionCount(0) - collectionsBefore);
        world.Shutdown();
        return figures;
    }

    /// <summary>Mutated copies of a real save through the loader: each must be refused or load with a shape the game runs on, quickly.</summary>
    private static void Fuzz(int files)
    {
        string dir = Directory.CreateTempSubdirectory("siegeline-fuzz-").FullName;
        try
        {
            var world = new World(new WorldOptions { Services = GameServices.OnDisk(dir, new Log(null), null) });
            ProfileFile file = ProfileFile.For(world, SaveData.NewProfile(GameManagerObject.Build(new World()).GetComponent<SaveData>()!))!;
            byte[] good = PlayerDataWriter.Write(new PlayerData
            {
                Level = 13, passedLevel = [.. Enumerable.Range(0, 30).Select(i => i < 12)], buyedStickman = [true, true, true, true, true, false, false, false, true, false, false],
                castleLevel = 2, totalKills = 812, tankChallange = [true, true, false], mageChallange = [true, false, false], giantChallange = [false, false, true],
                tntKill = 41, archerKill = 190, assassinKill = 77, gamePlayDay = 4, lastDate = "2026-12-18", winNumber = 16,
            });
            var rng = new Rng(20261218);
            int accepted = 0;
            int badShape = 0;
            double worst = 0;
            var total = Stopwatch.StartNew();
            for (int n = 0; n < files; n++)
            {
                File.WriteAllBytes(file.Path, Mutate(good, rng));
                long start = Stopwatch.GetTimestamp();
                PlayerData? loaded = file.Load();
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (loaded is not null)
                {
                    accepted++;
                    // A castle level outside 1 to 3 plays as it is; everything else must be repaired to today's shape.
                    bool runs = loaded.Level is >= 1 and <= 30 && loaded.passedLevel!.Length == 30 && loaded.buyedStickman!.Length == 11
                        && loaded.tankChallange!.Length == 3 && loaded.mageChallange!.Length == 3 && loaded.giantChallange!.Length == 3;
                    badShape += runs ? 0 : 1;
                }

                foreach (string aside in Directory.EnumerateFiles(dir, "playerInfo.dat.*"))
                {
                    File.Delete(aside);
                }
            }

            Measure.Report($"fuzz: {files:N0} mutated saves through Load(), slowest", worst, $"{accepted:N0} loaded, {files - accepted:N0} refused, {badShape} loaded with a bad shape, {total.Elapsed.TotalSeconds:F1} s in all, no crash");
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static byte[] Mutate(byte[] good, Rng rng)
    {
        List<byte> bytes = [.. good];
        int edits = rng.Range(1, 6);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = rng.Range(0, bytes.Count);
            switch (rng.Range(0, 6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << rng.Range(0, 8));
                    break;
                case 1:
                    bytes[at] = (byte)rng.Range(0, 256);
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)rng.Range(0, 256));
                    break;
                case 4:
                    bytes.RemoveAt(at);
                    break;
                default:
                    // A length or id field gone wild.
                    byte[] wild = BitConverter.GetBytes(rng.Range(0, 2) == 0 ? int.MaxValue : rng.Range(-5, 1000));
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = wild[i];
                    }

                    break;
            }
        }

        return [.. bytes];
    }

    private static World StartedProfile(string dir)
    {
        var log = new Log(null);
        var world = new World(new WorldOptions { Log = log, Services = GameServices.OnDisk(dir, log, null) });
        GameManagerObject.Build(world);
        world.Step(BattleSimulator.FrameTime);
        return world;
    }
}
