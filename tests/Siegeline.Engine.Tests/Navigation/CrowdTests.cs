/*
 * Checks that groups of agents keep apart while moving and come to rest without jitter. Agents are
 * placed and woken through NavScene, given crossing or shared destinations, and run long enough to
 * settle. ClosestPair measures the crowding, during the run or after it. Rest is tested by noting
 * positions, running on for a while and comparing them again.
 */
using System.Numerics;
using Siegeline.Engine.Navigation;

namespace Siegeline.Engine.Tests.Navigation;

public sealed class CrowdTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Columns_meeting_head_on_pass_each_other_without_stacking_and_stand_still_at_the_end(int perColumn)
    {
        var scene = new NavScene();
        var west = new List<NavMeshAgent>();
        var east = new List<NavMeshAgent>();
        for (int i = 0; i < perColumn; i++)
        {
            // Index 0 leads its column and the others queue up behind it 0.8 apart: with i = 2 the
            // west agent starts at -11.6 and the east one at 11.6.
            west.Add(scene.Agent(-10 - (i * 0.8f), 0));
            east.Add(scene.Agent(10 + (i * 0.8f), 0));
        }

        scene.Wake();
        for (int i = 0; i < perColumn; i++)
        {
            // Each agent heads for the starting place of its counterpart, so both columns must
            // pass through each other along the same line z = 0.
            west[i].SetDestination(new Vector3(10 + (i * 0.8f), 0, 0));
            east[i].SetDestination(new Vector3(-10 - (i * 0.8f), 0, 0));
        }

        List<NavMeshAgent> all = [.. west, .. east];
        float closest = float.MaxValue;
        // Sampled after every frame, because an overlap in mid-passage would no longer be visible
        // in the final positions.
        scene.Run(14f, () => closest = MathF.Min(closest, ClosestPair(all)));
        Vector2[] settled = [.. all.Select(NavScene.Flat)];
        scene.Run(1f);

        Assert.True(closest > 0.35f, $"agents came within {closest} of each other");
        foreach (NavMeshAgent a in all)
        {
            Assert.True(a.RemainingDistance <= a.StoppingDistance + 0.3f, $"agent left {a.RemainingDistance} short");
            Assert.True(a.Velocity.LengthSquared() < 0.1f);
        }

        for (int i = 0; i < all.Count; i++)
        {
            Assert.True(Vector2.Distance(settled[i], NavScene.Flat(all[i])) < 0.01f, "still shuffling after arriving");
        }
    }

    [Fact]
    public void A_squad_sent_to_one_point_gathers_round_it_apart_and_at_rest()
    {
        var scene = new NavScene();
        var squad = new List<NavMeshAgent>();
        for (int i = 0; i < 6; i++)
        {
            // Lines the squad up along z from -2.1 to 1.4, with i = 3 level with the rally point.
            squad.Add(scene.Agent(-8, (i - 3) * 0.7f));
        }

        scene.Wake();
        foreach (NavMeshAgent a in squad)
        {
            a.SetDestination(new Vector3(0, 0, 0));
        }

        scene.Run(8f);
        Vector2[] gathered = [.. squad.Select(NavScene.Flat)];
        scene.Run(2f);

        Assert.True(ClosestPair(squad) > 0.45f, "stacked on the rally point");
        for (int i = 0; i < squad.Count; i++)
        {
            NavMeshAgent a = squad[i];
            Assert.True(Vector2.Distance(NavScene.Flat(a), Vector2.Zero) < 2f);
            // Agents more than 0.45 apart cannot share one point, so arrival must also be granted
            // to those that the others keep away from it.
            Assert.True(a.HasArrived);
            Assert.True(a.RemainingDistance <= a.StoppingDistance);
            Assert.True(a.Velocity.LengthSquared() < 0.1f);
            Assert.True(Vector2.Distance(gathered[i], NavScene.Flat(a)) < 0.02f, "jitters at the rally point");
        }
    }

    [Fact]
    public void Walker_gives_way_to_an_agent_standing_at_its_post()
    {
        var scene = new NavScene();
        NavMeshAgent guard = scene.Agent(0, 0);
        // The small sideways offset leaves the walker's way running almost straight through the
        // guard.
        NavMeshAgent walker = scene.Agent(-5, 0.05f);
        scene.Wake();
        guard.SetDestination(Vector3.Zero);
        walker.SetDestination(new Vector3(5, 0, 0));

        float guardDrift = 0f;
        // The guard's post is the origin, so the length of its flat position is its drift. The
        // maximum is kept because the guard could be pushed away and return before the end.
        scene.Run(5f, () => guardDrift = MathF.Max(guardDrift, NavScene.Flat(guard).Length()));

        Assert.Equal(5f, walker.Transform.Position.X, 0.05f);
        Assert.True(guardDrift < 0.3f, $"guard shoved {guardDrift} off its post");
    }

    private static float ClosestPair(List<NavMeshAgent> agents)
    {
        // Starts at the largest float, so a list with fewer than two agents returns that value and
        // passes any minimum-distance check. The inner loop begins at i + 1, which visits each
        // pair once and skips comparing an agent with itself.
        float best = float.MaxValue;
        for (int i = 0; i < agents.Count; i++)
        {
            for (int j = i + 1; j < agents.Count; j++)
            {
                best = MathF.Min(best, Vector2.Distance(NavScene.Flat(agents[i]), NavScene.Flat(agents[j])));
            }
        }

        return best;
    }
}
