/*
 * Times the engine with almost no game work in it, so the figures are mostly the loop's own
 * overhead. Run has a builder make each world before the clock starts, then hands Measure either a
 * whole step or a tag search to repeat. The same world serves the warm-up and the timed calls, so
 * its state carries over between them.
 */
using System.Collections;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Bench.Core;

/// <summary>What the frame loop itself costs: idle behaviours, waiting sequences, tag look-ups.</summary>
internal static class CoreBenchmarks
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Measure.Report("frame, 10,000 behaviours with an empty Update", Measure.MillisecondsPer(IdleWorld(10_000).StepOnce, 500));
        Measure.Report("frame, 10,000 waiting timed sequences", Measure.MillisecondsPer(WaitingWorld(10_000).StepOnce, 500));
        foreach (int scene in new[] { 5_000, 50_000 })
        {
            World world = TaggedWorld(scene, tagged: 5_000);
            Measure.Report($"find all by tag, 5,000 found in a scene of {scene:N0}", Measure.MillisecondsPer(() => world.FindAllWithTag("Enemy"), 2_000));
            World few = TaggedWorld(scene, tagged: 50);
            Measure.Report($"find all by tag, 50 found in a scene of {scene:N0}", Measure.MillisecondsPer(() => few.FindAllWithTag("Enemy"), 20_000));
        }
    }

    private static void StepOnce(this World world) => world.Step(Frame);

    private static World IdleWorld(int count)
    {
        var world = new World();
        for (int i = 0; i < count; i++)
        {
            new GameObject(world, "idle").AddComponent<Idle>();
        }

        // Stepped once here so that work done only on a first frame stays out of the timings.
        world.Step(Frame);
        return world;
    }

    private static World WaitingWorld(int count)
    {
        var world = new World();
        var owner = new GameObject(world, "owner").AddComponent<Sleeper>();
        world.Step(Frame);
        for (int i = 0; i < count; i++)
        {
            owner.StartCoroutine(Sleeper.Forever());
        }

        return world;
    }

    private static World TaggedWorld(int sceneSize, int tagged)
    {
        var world = new World();
        for (int i = 0; i < sceneSize; i++)
        {
            // The tagged objects come first: with 50 tagged of 5,000, indices 0 to 49 are "Enemy"
            // and the rest "Scenery".
            new GameObject(world, "o") { Tag = i < tagged ? "Enemy" : "Scenery" };
        }

        return world;
    }

    private sealed class Idle : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    private sealed class Sleeper : Behaviour
    {
        public static IEnumerator Forever()
        {
            while (true)
            {
                // Must outlast the measurement: 50 warm-up and 500 timed steps of 1/60 s are about
                // 9 simulated seconds, so no sequence wakes.
                yield return Wait.Seconds(1000f);
            }
        }
    }
}
