using System.Diagnostics;
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Services;

namespace Siegeline.Bench.Physics;

/// <summary>
/// One physics step over a crowded battlefield: every unit is a kinematic capsule with a
/// trigger sphere of radius 4 on a child, spread over x -10..40 and z -3..4 and shuffling a
/// little every step (a second, sparse case uses a radius of 0.8). The detection behaviour either listens to every stay (a tag test, as the
/// game's does) or is absent, which shows the engine's own share. The grid is timed beside
/// testing every pair, on one thread and on all of them.
/// </summary>
internal static class PhysicsBenchmarks
{
    public static void Run()
    {
        int all = Environment.ProcessorCount;
        foreach (int units in new[] { 100, 500, 1_000, 2_000 })
        {
            Report(units, PairSearch.Grid, threads: all, listen: true);
        }

        double gridOne = Report(2_000, PairSearch.Grid, threads: 1, listen: true);
        double allOne = Report(2_000, PairSearch.AllPairs, threads: 1, listen: true);
        Console.WriteLine($"{"  every pair / grid, one thread",-58} {allOne / gridOne,10:F1} x");
        double gridAll = Report(2_000, PairSearch.Grid, threads: all, listen: false);
        double allAll = Report(2_000, PairSearch.AllPairs, threads: all, listen: false);
        Console.WriteLine($"{$"  every pair / grid, {all} threads, no listener",-58} {allAll / gridAll,10:F1} x");
        Report(2_000, PairSearch.Grid, threads: 1, listen: false);

        // Few overlaps, so the search itself is what is timed.
        double sparseGrid = Report(2_000, PairSearch.Grid, threads: 1, listen: true, radius: 0.8f);
        double sparseAll = Report(2_000, PairSearch.AllPairs, threads: 1, listen: true, radius: 0.8f);
        Console.WriteLine($"{"  every pair / grid, one thread, radius 0.8",-58} {sparseAll / sparseGrid,10:F1} x");
    }

    private static double Report(int units, PairSearch search, int threads, bool listen, float radius = 4f)
    {
        (World world, List<GameObject> moving) = Battlefield(units, search, threads, listen, radius);
        // Long enough for the runtime to finish optimising the step and for the contact lists
        // to reach their working size.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1_500)
        {
            StepOnce(world, moving);
        }

        int repetitions = search == PairSearch.AllPairs ? 20 : units >= 1_000 ? 100 : 400;
        long before = GC.GetAllocatedBytesForCurrentThread();
        double ms = Measure.MillisecondsPer(() => StepOnce(world, moving), repetitions, warmup: 0);
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / repetitions;
        int overlaps = 0;
        foreach (Collider c in world.Physics.Colliders)
        {
            overlaps += c.triggerPartners.Count;
        }

        string name = search == PairSearch.Grid ? "grid" : "every pair";
        Measure.Report(
            $"step, {units:N0} units, r {radius}, {name}, {threads} thread{(threads == 1 ? "" : "s")}{(listen ? "" : ", no listener")}",
            ms,
            $"{overlaps:N0} overlaps, {allocated:N0} B allocated per step");
        return ms;
    }

    private static void StepOnce(World world, List<GameObject> units)
    {
        Rng rng = world.CosmeticRandom;
        foreach (GameObject unit in units)
        {
            unit.Transform.Position += new Vector3(rng.Range(-0.05f, 0.05f), 0, rng.Range(-0.05f, 0.05f));
        }

        long mark = 0;
        world.Physics.Step(0.02f, ref mark);
    }

    private static (World World, List<GameObject> Units) Battlefield(int count, PairSearch search, int threads, bool listen, float radius)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.Physics.Search = search;
        world.MaxThreads = threads;
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(15, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 40);
        var units = new List<GameObject>();
        Rng rng = world.Random;
        for (int i = 0; i < count; i++)
        {
            var unit = new GameObject(world, "unit") { Tag = i % 2 == 0 ? "Friendly" : "Enemy" };
            unit.Transform.Position = new Vector3(rng.Range(-10f, 40f), 0, rng.Range(-3f, 4f));
            CapsuleCollider body = unit.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0, 0.9f, 0);
            unit.AddComponent<Rigidbody>().IsKinematic = true;
            var detection = new GameObject(world, "detection", unit.Transform);
            SphereCollider volume = detection.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = radius;
            if (listen)
            {
                detection.AddComponent<Listener>().Enemy = i % 2 == 0 ? "Enemy" : "Friendly";
            }

            units.Add(unit);
        }

        world.Step(0.02f);
        return (world, units);
    }

    /// <summary>What a detection volume does with each stay: a tag test.</summary>
    private sealed class Listener : Behaviour
    {
        public string Enemy = "";
        public int Seen;

        protected internal override void OnTriggerStay(Collider other)
        {
            if (other.GameObject.CompareTag(Enemy))
            {
                Seen++;
            }
        }
    }
}
