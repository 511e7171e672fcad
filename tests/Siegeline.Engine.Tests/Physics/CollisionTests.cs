/*
 * Checks which pairs of colliders report contacts and which get pushed apart. Each test places a
 * few bodies, attaches a ContactLog to those of interest, runs the world and compares the whole
 * list of calls, so an extra or repeated call fails as surely as a missing one. Positions are
 * checked too, because a pair that should be left alone must not move either.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_falling_ball_reports_first_contact_once_and_comes_to_rest_on_the_ground()
    {
        var world = new World();
        GameObject ball = Sphere(world, "ball", new Vector3(0, 3, 0), radius: 0.25f);
        Rigidbody body = ball.Body(gravity: true);
        ContactLog ballLog = ball.Log();
        ContactLog groundLog = Ground(world).Log();

        // The fall of 2.75 m takes about 0.75 s, or 38 steps. The rest of the 4 s is spent lying
        // on the ground, which must not add a second hit.
        world.Steps(200);

        Assert.Equal(["hit ground"], ballLog.Calls);
        Assert.Equal(["hit ball"], groundLog.Calls);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
        // The ball may sink into the ground by less than 5 cm while at rest.
        Assert.True(ball.Transform.Position.Y > 0.2f);
        Assert.Equal(0f, body.Velocity.Y, 1);
    }

    [Fact]
    public void A_ball_thrown_at_a_kinematic_unit_hits_it_and_is_pushed_back_not_the_unit()
    {
        var world = new World();
        GameObject ball = Sphere(world, "ball", new Vector3(-2, 1, 0), radius: 0.25f);
        ball.Body().Velocity = new Vector3(10, 0, 0);
        ContactLog log = ball.Log();
        var unit = new GameObject(world, "unit");
        CapsuleCollider capsule = unit.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        unit.Body(kinematic: true);

        world.Steps(30);

        Assert.Equal(["hit unit"], log.Calls);
        // At 0.2 m a step, 30 unhindered steps would bring the ball to x = 4. Ending below -0.5
        // means it never got past the unit.
        Assert.True(ball.Transform.Position.X < -0.5f);
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
    }

    [Fact]
    public void Two_kinematic_bodies_and_a_body_among_its_own_colliders_report_nothing()
    {
        var world = new World();
        GameObject a = Sphere(world, "a", Vector3.Zero);
        a.Body(kinematic: true);
        ContactLog log = a.Log();
        // The centres are 0.5 m apart and the radii add up to 1 m, so the two overlap from the
        // first step on.
        Sphere(world, "b", new Vector3(0.5f, 0, 0)).Body(kinematic: true);
        GameObject ball = Sphere(world, "ball", new Vector3(5, 0, 0));
        ball.Body();
        var part = new GameObject(world, "part", ball.Transform);
        // This sphere lies right on top of the ball's own. Treated as a foreign collider it would
        // push the ball away from x = 5.
        part.AddComponent<SphereCollider>();
        ContactLog ballLog = ball.Log();

        world.Steps(3);

        Assert.Empty(log.Calls);
        Assert.Empty(ballLog.Calls);
        Assert.Equal(new Vector3(5, 0, 0), ball.Transform.Position);
    }

    [Fact]
    public void Ignoring_a_layer_pair_stops_contacts_and_ends_an_overlap_with_an_exit()
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        volume.Layer = 9;
        ContactLog log = volume.Log();
        GameObject unit = Sphere(world, "unit", Vector3.Zero);
        unit.Layer = 11;
        unit.Body(kinematic: true);
        GameObject post = Sphere(world, "post", new Vector3(10, 0, 0));
        post.Layer = 11;
        post.Body(kinematic: true);
        GameObject ball = Sphere(world, "ball", new Vector3(10, 3, 0), radius: 0.25f);
        ball.Layer = 9;
        ball.Body(gravity: true);
        ContactLog ballLog = ball.Log();
        world.Steps(1);

        // Set while the volume holds the unit but the ball is still high above the post. The
        // overlap must therefore end with one exit, and the ball must fall through the post.
        world.Physics.IgnoreLayerCollision(9, 11);
        world.Steps(100);

        // Asked with the layers swapped, as the rule holds for the pair in either order.
        Assert.True(world.Physics.GetIgnoreLayerCollision(11, 9));
        Assert.Equal(["enter unit", "stay unit", "exit unit"], log.Calls);
        Assert.Empty(ballLog.Calls);
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}
