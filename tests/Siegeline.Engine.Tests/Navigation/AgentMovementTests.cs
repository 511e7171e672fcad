/*
 * Follows NavMeshAgent units as they walk, stop, turn and pause in a NavScene. A test places
 * agents, wakes the scene, sets destinations and then runs it for some simulated seconds, at times
 * with a callback that samples or steers the agents along the way. The checks read position,
 * velocity and remaining distance, which game code relies on to decide when a unit has arrived.
 * Distances are measured flat, on x and z.
 */
using System.Numerics;
using Siegeline.Engine.Navigation;

namespace Siegeline.Engine.Tests.Navigation;

public sealed class AgentMovementTests
{
    [Fact]
    public void Agent_walks_to_its_destination_and_comes_to_rest_facing_the_way_it_went()
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(0, 0);
        scene.Wake();
        agent.SetDestination(new Vector3(6, 0, 0));
        float fastest = 0f;

        // The peak is sampled during the walk because the agent is at rest again by the end; it
        // must come up to Speed without overshooting it.
        scene.Run(4f, () => fastest = MathF.Max(fastest, agent.Velocity.Length()));

        Assert.Equal(6f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Z, 0.01f);
        Assert.Equal(0f, agent.RemainingDistance, 0.01f);
        Assert.True(agent.Velocity.LengthSquared() < 1e-4f);
        Assert.Equal(agent.Speed, fastest, 0.05f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f, "turned toward +x");
    }

    [Fact]
    public void Destination_given_before_the_agent_wakes_is_kept()
    {
        var scene = new NavScene();
        // The destination is set in the setup callback, before the scene has run at all, and is
        // not given again.
        NavMeshAgent agent = scene.Agent(0, 0, a => a.SetDestination(new Vector3(-3, 0, 2)));

        scene.Run(3f);

        Assert.Equal(-3f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(2f, agent.Transform.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Agent_stops_within_its_stopping_distance_with_no_speed_left(float stopping)
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(0, 0, a => a.StoppingDistance = stopping);
        scene.Wake();
        agent.SetDestination(new Vector3(10, 0, 3));

        scene.Run(6f);

        float gap = Vector2.Distance(NavScene.Flat(agent), new Vector2(10, 3));
        // The band is lopsided because stopping a little too close is harmless, while stopping
        // short would leave RemainingDistance above StoppingDistance. For 4 the gap must lie
        // between 3.95 and 4.01.
        Assert.InRange(gap, stopping - 0.05f, stopping + 0.01f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance);
        Assert.True(agent.Velocity.LengthSquared() < 0.1f);
    }

    [Fact]
    public void Melee_attacker_chasing_a_standing_foe_comes_into_reach_as_the_game_counts_it()
    {
        var scene = new NavScene();
        NavMeshAgent foe = scene.Agent(6, 1);
        NavMeshAgent attacker = scene.Agent(0, 0, a => a.StoppingDistance = 1f);
        scene.Wake();
        // The foe is sent to where it already stands, so it is an agent holding its place when the
        // attacker arrives.
        foe.SetDestination(foe.Transform.Position);

        // Overwritten on each callback, so the final check sees the last one: the attacker must
        // still be in reach at the end, not just have passed through it.
        bool inReach = false;
        scene.Run(4f, () =>
        {
            // What a soldier does every frame: chase the foe, and strike once close, settled and still.
            attacker.SetDestination(foe.Transform.Position);
            float dist = Vector3.Distance(attacker.Transform.Position, foe.Transform.Position);
            inReach = dist <= attacker.StoppingDistance && attacker.RemainingDistance <= attacker.StoppingDistance
                && attacker.Velocity.LengthSquared() < 0.1f;
        });

        Assert.True(inReach);
        Assert.True(Vector2.Distance(NavScene.Flat(foe), new Vector2(6, 1)) < 0.1f, "the foe was shoved aside");
    }

    [Fact]
    public void Remaining_distance_reads_the_flat_distance_at_once_and_shrinks_with_every_stride()
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(1, 1);
        agent.Transform.Position = new Vector3(1, 0.5f, 1);
        scene.Wake();

        agent.SetDestination(new Vector3(4, 7, 5));

        // From (1, 1) to (4, 5) is 3 along x and 4 along z, so 5. Counting the heights 0.5 and 7
        // would give more. The value is read before the scene runs again, so it can't wait for a
        // step.
        Assert.Equal(5f, agent.RemainingDistance, 1e-4f);
        float last = agent.RemainingDistance;
        scene.Run(0.5f, () =>
        {
            Assert.True(agent.RemainingDistance < last);
            Assert.Equal(Vector2.Distance(NavScene.Flat(agent), new Vector2(4, 5)), agent.RemainingDistance, 1e-3f);
            last = agent.RemainingDistance;
        });
        // The destination's height of 7 is ignored: walking leaves the unit's own y alone.
        Assert.Equal(0.5f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Stop_flag_brakes_to_a_halt_keeps_the_destination_and_releasing_it_walks_on()
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(0, 0);
        scene.Wake();
        agent.SetDestination(new Vector3(20, 0, 0));
        scene.Run(1.5f);

        agent.IsStopped = true;
        // Time enough to brake. The position is noted only afterwards, so the following second
        // must show no drift whatever, which is why that comparison is exact.
        scene.Run(0.6f);
        float heldAt = agent.Transform.Position.X;
        scene.Run(1f);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(heldAt, agent.Transform.Position.X);
        Assert.Equal(new Vector3(20, 0, 0), agent.Destination);
        // While held, the distance is still measured to the kept destination, so game code does
        // not mistake a stopped unit for one that has arrived.
        Assert.Equal(20f - heldAt, agent.RemainingDistance, 0.01f);

        agent.IsStopped = false;
        scene.Run(6f);
        Assert.Equal(20f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Disabled_agent_and_paused_world_leave_the_unit_where_it_is()
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(0, 0);

        // Others registered after it, so the last of them takes its place in the crowd when it drops out.
        NavMeshAgent[] others = [scene.Agent(0, 3), scene.Agent(0, -3)];
        scene.Wake();
        agent.SetDestination(new Vector3(10, 0, 0));
        others[0].SetDestination(new Vector3(-6, 0, 3));
        others[1].SetDestination(new Vector3(6, 0, -3));
        scene.Run(0.5f);

        agent.Enabled = false;
        float x = agent.Transform.Position.X;
        scene.Run(1f);
        Assert.Equal(x, agent.Transform.Position.X);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // With the earlier 1.5 seconds this gives the others time to finish their 6 units. Wrong
        // bookkeeping after the removal would show here as one of them stalling or going to the
        // wrong place.
        scene.Run(3f);
        Assert.Equal(-6f, others[0].Transform.Position.X, 0.01f);
        Assert.Equal(6f, others[1].Transform.Position.X, 0.01f);

        agent.Enabled = true;
        // The agent is enabled again but time stands still, so it must not move yet.
        scene.World.Time.TimeScale = 0f;
        scene.Run(1f);
        Assert.Equal(x, agent.Transform.Position.X);

        scene.World.Time.TimeScale = 1f;
        // No new destination is given: the agent resumes toward the one set before it was
        // disabled.
        scene.Run(5f);
        Assert.Equal(10f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_slow_turner_swings_round_gradually()
    {
        var scene = new NavScene();
        NavMeshAgent agent = scene.Agent(0, 0, a => a.AngularSpeed = 90f);
        scene.Wake();
        agent.SetDestination(new Vector3(-10, 0, 0));

        scene.Run(1f);
        // Yaw is measured from +z, so facing -x reads as 90 degrees. At 90 degrees a second the
        // turn takes about one second, and an instant turn is not told apart by this reading
        // alone.
        float yawAfterOneSecond = MathF.Abs(MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z)) * 180f / MathF.PI;
        scene.Run(1.5f);

        Assert.InRange(yawAfterOneSecond, 80f, 92f);
        // A dot product above 0.99 means within about 8 degrees of -x.
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitX) > 0.99f);
    }
}
