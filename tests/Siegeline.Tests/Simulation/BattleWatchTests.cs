/*
 * Checks that a BattleWatch counts each unit once over several frames and holds on to none after
 * its removal. FieldAndRemove fields the units, runs the watch after each frame and returns weak
 * references, which are tested after a forced collection.
 */
using System.Runtime.CompilerServices;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Scenes;
using Siegeline.Simulation;

namespace Siegeline.Tests.Simulation;

public sealed class BattleWatchTests
{
    [Fact]
    public void The_watch_counts_every_unit_fielded_once_and_keeps_none_that_was_removed()
    {
        var world = new World();
        GameManagerObject.Build(world);
        var watch = new BattleWatch(world, 10);

        // The strong references stay in the helper's own frame, so after it returns only the world
        // or the watch could keep a unit alive.
        WeakReference[] removed = FieldAndRemove(world, watch);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that were waiting for their finalizers during the
        // first.
        GC.Collect();

        SimulationResult result = watch.Summary(new SimulatorOptions { Level = 1 }, 0);
        // Bombers count for their side: two soldiers and a bomber, then an enemy and an enemy
        // bomber.
        Assert.Equal((3, 2), (result.PlayerSpawned, result.EnemySpawned));
        Assert.All(removed, unit => Assert.False(unit.IsAlive));
    }

    /// <summary>Two frames with the units on the field, then their removal; only weak references leave.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] FieldAndRemove(World world, BattleWatch watch)
    {
        GameObject[] units =
        [
            new(world, "soldier") { Tag = Tags.Friendly }, new(world, "soldier") { Tag = Tags.Friendly }, new(world, "bomber") { Tag = Tags.FriendlyTNT },
            new(world, "enemy") { Tag = Tags.Enemy }, new(world, "enemy bomber") { Tag = Tags.EnemyTNT },
        ];
        // Two frames, so a count made per frame would give 6 and 4 instead of 3 and 2.
        for (int frame = 0; frame < 2; frame++)
        {
            world.RunFrames();
            watch.AfterStep(world);
        }

        foreach (GameObject unit in units)
        {
            world.Destroy(unit);
        }

        // One more frame and watch step after the removal let both drop their references.
        world.RunFrames();
        watch.AfterStep(world);
        return [.. units.Select(u => new WeakReference(u))];
    }
}
