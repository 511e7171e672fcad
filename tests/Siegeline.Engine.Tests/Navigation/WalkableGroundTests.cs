/*
 * Checks how the limits of the field and box obstacles shape destinations and paths. The tests set
 * bounds or add boxes on the world's Navigation, whose Vector2 values hold x and z, then send
 * agents from a NavScene across them. Some results are read straight after a call, while path
 * tests inspect the agent's position after every frame. That catches an agent cutting through a
 * box even if it ends in the right place.
 */
using System.Numerics;
using Siegeline.Engine.Navigation;

namespace Siegeline.Engine.Tests.Navigation;

public sealed class WalkableGroundTests
{
    [Theory]
    [InlineData(50f, 3f, 20f, 3f)]
    [InlineData(-50f, -50f, -20f, -6f)]
    [InlineData(5f, 9f, 5f, 6f)]
    public void Destinations_off_the_field_clamp_to_its_nearest_point_and_the_agent_goes_there(float x, float z, float wantX, float wantZ)
    {
        var scene = new NavScene();
        // Each axis clamps by itself: (-50, -50) lands on the corner (-20, -6), whereas (5, 9)
        // keeps its x and becomes (5, 6).
        scene.World.Navigation.AreaMin = new Vector2(-20, -6);
        scene.World.Navigation.AreaMax = new Vector2(20, 6);
        // The farthest case is about 20.9 units away, so the agent is made fast enough to arrive
        // within the five seconds.
        NavMeshAgent agent = scene.Agent(0, 0, a => a.Speed = 20f);
        scene.Wake();

        agent.SetDestination(new Vector3(x, 4, z));
        scene.Run(5f);

        // The destination was given at height 4, but the agent reports it at 0, the height it
        // stands at.
        Assert.Equal(new Vector3(wantX, 0, wantZ), agent.Destination);
        Assert.Equal(wantX, agent.Transform.Position.X, 0.01f);
        Assert.Equal(wantZ, agent.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void Destination_inside_a_castle_moves_out_to_its_nearest_side()
    {
        var scene = new NavScene();
        scene.World.Navigation.AddObstacle(new Vector2(30, -4), new Vector2(36, 4));

        Vector3 clamped = scene.World.Navigation.ClampToWalkable(new Vector3(31, 0, 1));

        // The point (31, 1) is 1 from the side x = 30, 3 from z = 4 and 5 from the other two
        // sides, so it leaves through x = 30 and keeps its z. The margin puts it clear of the
        // wall.
        Assert.Equal(new Vector3(30 - scene.World.Navigation.ObstacleMargin, 0, 1), clamped);
    }

    [Fact]
    public void Path_around_a_castle_reports_the_detour_length_and_never_enters_the_box()
    {
        var scene = new NavScene();
        var box = (Min: new Vector2(-1, -1), Max: new Vector2(1, 1));
        scene.World.Navigation.AddObstacle(box.Min, box.Max);
        NavMeshAgent agent = scene.Agent(-5, 0);
        scene.Wake();

        agent.SetDestination(new Vector3(5, 0, 0));

        // Around the box grown by the radius, through two corners 0.35 out from it.
        float corner = 1f + agent.Radius + 0.05f;
        // Two equal slanted legs plus the straight run between the corners. With corners at 1.35
        // this is 2 × 3.89 + 2.70, about 10.48, against 10 in a straight line.
        float detour = (2f * Vector2.Distance(new Vector2(-5, 0), new Vector2(-corner, corner))) + (2f * corner);
        Assert.Equal(detour, agent.RemainingDistance, 0.01f);
        scene.Run(6f, () =>
        {
            Vector2 p = NavScene.Flat(agent);
            // Tests against the box grown by the agent's radius, since the centre must stay that
            // far out. The 0.01 taken off again lets an agent slide along the edge without
            // failing.
            bool inside = p.X > box.Min.X - agent.Radius + 0.01f && p.X < box.Max.X + agent.Radius - 0.01f
                && p.Y > box.Min.Y - agent.Radius + 0.01f && p.Y < box.Max.Y + agent.Radius - 0.01f;
            Assert.False(inside, $"agent at {p} cut through the castle");
        });
        Assert.Equal(5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(0f, agent.RemainingDistance, 0.01f);
    }

    [Fact]
    public void Agent_placed_inside_a_castle_walks_out_of_it()
    {
        var scene = new NavScene();
        scene.World.Navigation.AddObstacle(new Vector2(-3, -3), new Vector2(3, 3));
        NavMeshAgent agent = scene.Agent(2, 0);
        scene.Wake();

        agent.SetDestination(new Vector3(8, 0, 0));
        scene.Run(3f);

        Assert.Equal(8f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Castle_moved_while_agents_of_two_sizes_detour_is_walked_around_where_it_now_stands()
    {
        var scene = new NavScene();
        scene.World.Navigation.AddObstacle(new Vector2(-1, -1), new Vector2(1, 1));
        NavMeshAgent small = scene.Agent(-5, 0);
        // The larger radius needs a wider berth, so a path fit for the small agent would take this
        // one into the box.
        NavMeshAgent large = scene.Agent(-5, 0.5f, a => a.Radius = 0.6f);
        scene.Wake();
        small.SetDestination(new Vector3(8, 0, -2));
        large.SetDestination(new Vector3(8, 0, 2));
        // Gets both agents under way around the old box before it moves.
        scene.Run(0.5f);

        var moved = (Min: new Vector2(3, -2), Max: new Vector2(5, 2));
        // No new destination follows the change, so the agents must notice it and replan by
        // themselves.
        scene.World.Navigation.ClearObstacles();
        scene.World.Navigation.AddObstacle(moved.Min, moved.Max);
        scene.Run(8f, () =>
        {
            foreach (NavMeshAgent a in new[] { small, large })
            {
                Vector2 p = NavScene.Flat(a);
                bool inside = p.X > moved.Min.X - a.Radius + 0.01f && p.X < moved.Max.X + a.Radius - 0.01f
                    && p.Y > moved.Min.Y - a.Radius + 0.01f && p.Y < moved.Max.Y + a.Radius - 0.01f;
                Assert.False(inside, $"agent of radius {a.Radius} at {p} cut through the moved castle");
            }
        });

        Assert.True(small.HasArrived && large.HasArrived);
    }
}
