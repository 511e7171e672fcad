/*
 * Compares the grid search for touching pairs with the plain test of every pair, and a search on
 * many threads with one on a single thread. Run builds a crowd from a seed, moves it about for 60
 * steps and returns everything the contact logs heard. Since the scene depends on the seed and the
 * unit count alone, any difference between two such runs comes from the search setting or the
 * thread count.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Services;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class PairSearchTests
{
    /// <summary>A marching, crowding battlefield: the grid must report exactly what testing every pair reports.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_grid_reports_the_same_contacts_as_testing_every_pair(ulong seed)
    {
        List<string> grid = Run(seed, PairSearch.Grid);
        List<string> allPairs = Run(seed, PairSearch.AllPairs);

        // Without this floor, two empty results would pass as equal.
        Assert.True(grid.Count > 1000);
        // Sorted first, because the two searches need not find pairs in the same order; how often
        // each call occurs still counts.
        Assert.Equal(allPairs.Order(StringComparer.Ordinal), grid.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_search_on_several_threads_reports_in_the_same_order_as_on_one()
    {
        List<string> one = Run(3, PairSearch.Grid, threads: 1, units: 600);
        List<string> many = Run(3, PairSearch.Grid, threads: 8, units: 600);

        // Not sorted, so the order of calls within each log must match as well.
        Assert.Equal(one, many);
    }

    private static List<string> Run(ulong seed, PairSearch search, int threads = 1, int units = 150)
    {
        var world = new World();
        world.Physics.Search = search;
        world.MaxThreads = threads;
        // Positions, sizes and moves all draw from this one stream, so a draw added or moved here
        // changes the whole scene after it.
        var rng = new Rng(seed);
        Ground(world);
        var bodies = new List<GameObject>();
        var logs = new List<ContactLog>();
        for (int i = 0; i < units; i++)
        {
            var unit = new GameObject(world, $"u{i}");
            unit.Transform.Position = new Vector3(rng.Range(-10f, 40f), 0, rng.Range(-3f, 4f));
            unit.Transform.LocalScale = new Vector3(rng.Range(0.8f, 2f));
            CapsuleCollider body = unit.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0, 0.9f, 0);
            unit.Body(kinematic: true);
            logs.Add(unit.Log());
            var detection = new GameObject(world, $"d{i}", unit.Transform);
            SphereCollider volume = detection.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = rng.Range(1f, 3f);
            logs.Add(detection.Log());
            bodies.Add(unit);
        }

        for (int i = 0; i < 10; i++)
        {
            var castle = new GameObject(world, $"c{i}");
            castle.Transform.Position = new Vector3(rng.Range(-10f, 40f), 1, rng.Range(-3f, 4f));
            castle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, 3f));
            // The castles have no Rigidbody and so are static. Their length and turn vary, up to
            // 12 m long and 3 rad round.
            castle.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(0.5f, 12f), 2, 1);
        }

        for (int step = 0; step < 60; step++)
        {
            // Destroyed units stay in the list and still use up their two draws a step.
            foreach (GameObject unit in bodies)
            {
                unit.Transform.Position += new Vector3(rng.Range(-0.3f, 0.3f), 0, rng.Range(-0.3f, 0.3f));
            }

            if (step == 30)
            {
                // Removes every seventh unit halfway through, 22 of 150, so that contacts ending
                // by removal are compared too. Their logs stay in the list with all they recorded.
                for (int i = 0; i < bodies.Count; i += 7)
                {
                    world.Destroy(bodies[i]);
                }
            }

            world.Step(Step);
        }

        // Each call is tagged with the index of its log, 2 * i for unit i and 2 * i + 1 for its
        // detection volume. "15:enter u3" was heard by d7.
        return [.. logs.SelectMany((log, i) => log.Calls.Select(c => $"{i}:{c}"))];
    }
}
