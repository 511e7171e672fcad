/*
 * Times only the navigation system's advance, not the whole world step, for three kinds of crowd
 * movement. Field builds a fresh world for each case and gives the orders through a callback, so
 * the cases differ only in their destinations. Each world keeps moving through warm-up and timing,
 * so a figure averages over a stretch of the march.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Bench.Navigation;

/// <summary>What one navigation step costs for a full battlefield of agents.</summary>
internal static class NavigationBenchmarks
{
    private const float Frame = 1f / 60f;
    public static void Run()
    {
        foreach (int crowd in new[] { 1_000, 2_000 })
        {
            Run(crowd);
        }
    }

    private static void Run(int crowd)
    {
        World marching = Field(crowd, (i, a) => a.SetDestination(new Vector3(i % 2 == 0 ? 28 : -4, 0, (i % 7) - 3)));
        Measure.Report($"nav advance, {crowd:N0} agents, two armies marching head-on", Measure.MillisecondsPer(() => marching.Navigation.Advance(Frame, marching.MaxThreads), 300));

        World rallied = Field(crowd, (i, a) => a.SetDestination(new Vector3(i % 2 == 0 ? -3 : 25, 0, (i % 6) - 2)));
        // 1,200 steps are 20 simulated seconds of marching before the clock starts, so the
        // approach is not what gets timed.
        for (int f = 0; f < 1_200; f++)
        {
            rallied.Navigation.Advance(Frame, rallied.MaxThreads);
        }

        Measure.Report($"nav advance, {crowd:N0} agents crowded on 12 rally points", Measure.MillisecondsPer(() => rallied.Navigation.Advance(Frame, rallied.MaxThreads), 300));

        // The goal lies on the far edge of the second obstacle (x 34 to 40), and the agents start
        // at x 31.2 or less.
        World besieging = Field(crowd, (i, a) => a.SetDestination(new Vector3(40, 0, 0)));
        Measure.Report($"nav advance, {crowd:N0} agents detouring round a castle", Measure.MillisecondsPer(() => besieging.Navigation.Advance(Frame, besieging.MaxThreads), 300));

        // Counts this thread's allocations only; what worker threads allocate is not included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++)
        {
            besieging.Navigation.Advance(Frame, besieging.MaxThreads);
        }

        Console.WriteLine($"{$"nav bytes allocated per frame, {crowd:N0}",-58} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B");
    }

    /// <summary>Agents packed shoulder to shoulder over 40 × 14 m between two castles, awake and given their orders.</summary>
    private static World Field(int count, Action<int, NavMeshAgent> order)
    {
        var world = new World();
        world.Navigation.AreaMin = new Vector2(-20, -8);
        world.Navigation.AreaMax = new Vector2(50, 8);
        world.Navigation.AddObstacle(new Vector2(-16, -4), new Vector2(-10, 4));
        world.Navigation.AddObstacle(new Vector2(34, -4), new Vector2(40, 4));
        var agents = new NavMeshAgent[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(world, "unit");
            // Fifty to a row, and i / 50 must stay an integer division to give the row: agent 123
            // is column 23, row 2, at x 10.4, z -6.3.
            go.Transform.Position = new Vector3(-8 + (i % 50 * 0.8f), 0, (i / 50 * 0.35f) - 7f);
            agents[i] = go.AddComponent<NavMeshAgent>();
        }

        // One step comes before the orders, so destinations go to agents that have already been
        // through a frame.
        world.Step(Frame);
        for (int i = 0; i < count; i++)
        {
            order(i, agents[i]);
        }

        return world;
    }
}
