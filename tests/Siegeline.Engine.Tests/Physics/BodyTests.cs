/*
 * Checks how rigid bodies turn forces, gravity and drag into motion, what holds them still, and
 * which body a collider belongs to. Each test creates a world, gives objects a body through the
 * PhysicsScene helpers, runs whole physics steps and compares velocity, position or attachment
 * with values worked out by hand. The arithmetic uses the shared Step length, and the literal
 * distances fit a step of 0.02 seconds. Changing that length or the order of integration would
 * break the expected numbers.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Ten steps with force 10 and mass 2 give an acceleration of 5, so the speed ends at 10 * 5 *
    /// 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 1f)]
    [InlineData(10, 10f, 2f)]
    [InlineData(50, 3f, 0.5f)]
    public void A_continuous_force_adds_force_times_step_over_mass_each_step(int steps, float force, float mass)
    {
        var world = new World();
        Rigidbody body = new GameObject(world, "rocket").Body();
        body.Mass = mass;
        body.ContinuousForce = new Vector3(force, 0, 0);

        world.Steps(steps);

        Assert.Equal(steps * force * Step / mass, body.Velocity.X, 4);
        float expectedX = 0f;
        for (int k = 1; k <= steps; k++)
        {
            // Velocity is updated before position, so step k already moves at k times the gain of
            // one step. With force 10 and mass 2 over ten steps that sums to 55 * 5 * 0.02 * 0.02
            // = 0.11; moving first would give 45 instead of 55.
            expectedX += k * force * Step / mass * Step;
        }

        Assert.Equal(expectedX, body.Transform.Position.X, 4);
    }

    /// <summary>
    /// The force adds 100 * 0.02 / 2 = 1 to the vertical speed, and the impulse adds 4 / 2 = 2
    /// sideways regardless of step length. Running three steps shows that neither is applied again.
    /// </summary>
    [Fact]
    public void A_one_step_force_acts_once_and_an_impulse_changes_speed_by_impulse_over_mass()
    {
        var world = new World();
        Rigidbody body = new GameObject(world, "ball").Body();
        body.Mass = 2f;
        world.Steps(1);

        body.AddForce(new Vector3(0, 100, 0));
        body.AddImpulse(new Vector3(4, 0, 0));
        world.Steps(3);

        Assert.Equal(new Vector3(2, 100 * Step / 2f, 0), body.Velocity);
    }

    [Fact]
    public void Gravity_and_drag_shape_the_fall()
    {
        var world = new World();
        Rigidbody body = new GameObject(world, "ball").Body(gravity: true);
        body.Drag = 5f;

        world.Steps(2);

        // Gravity is added first and drag then scales the sum by 1 - 5 * 0.02 = 0.9. The speed
        // goes from -0.1962 to -0.17658 after one step, and to about -0.3355 after two.
        float v1 = -9.81f * Step * (1 - (5f * Step));
        float v2 = (v1 - (9.81f * Step)) * (1 - (5f * Step));
        Assert.Equal(v2, body.Velocity.Y, 4);
    }

    /// <summary>
    /// Freezing an axis clears its velocity as well as holding its position: Z loses its starting
    /// speed of 1, and gravity adds nothing on Y. The free axes carry on for 0.2 seconds, giving 3
    /// * 0.2 = 0.6 along X and 2 * 0.2 = 0.4 radians about Y.
    /// </summary>
    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var world = new World();
        var obj = new GameObject(world, "arrow");
        obj.Transform.Position = new Vector3(0, 5, 0);
        Rigidbody body = obj.Body(gravity: true);
        body.Velocity = new Vector3(3, 0, 1);
        body.AngularVelocity = new Vector3(0, 2, 1);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ;

        world.Steps(10);

        Assert.Equal(new Vector3(3, 0, 0), body.Velocity);
        Assert.Equal(0.6f, obj.Transform.Position.X, 4);
        Assert.Equal(5f, obj.Transform.Position.Y, 4);
        Assert.Equal(0f, obj.Transform.Position.Z, 4);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f).Y, obj.Transform.Rotation.Y, 3);
        Assert.Equal(0f, obj.Transform.Rotation.Z, 4);
    }

    /// <summary>
    /// The unit has both a velocity and gravity switched on, yet neither moves a kinematic body. At
    /// speed 5 it would otherwise travel 2 units in these 20 steps.
    /// </summary>
    [Fact]
    public void Kinematic_bodies_and_static_colliders_stay_where_they_are_put()
    {
        var world = new World();
        GameObject unit = Sphere(world, "unit", new Vector3(0, 0.5f, 0));
        unit.Body(kinematic: true, gravity: true).Velocity = new Vector3(5, 0, 0);
        GameObject rock = Sphere(world, "rock", new Vector3(3, 0.5f, 0));
        Ground(world);

        world.Steps(20);

        Assert.Equal(new Vector3(0, 0.5f, 0), unit.Transform.Position);
        Assert.Equal(new Vector3(3, 0.5f, 0), rock.Transform.Position);
    }

    [Fact]
    public void A_body_switched_between_kinematic_and_moving_in_the_world_moves_only_while_moving_as_others_come_and_go()
    {
        var world = new World();
        Rigidbody first = Sphere(world, "first", new Vector3(0, 0, 0)).Body();
        Rigidbody second = Sphere(world, "second", new Vector3(0, 0, 5)).Body(kinematic: true);
        Rigidbody third = Sphere(world, "third", new Vector3(0, 0, 10)).Body();
        foreach (Rigidbody b in (Rigidbody[])[first, second, third])
        {
            // The kinematic body gets a velocity too. It has no effect yet, but it is kept and
            // drives the body once IsKinematic is turned off.
            b.Velocity = new Vector3(1, 0, 0);
        }

        world.Steps(10);
        Assert.Equal(0.2f, first.Transform.Position.X, 4);
        Assert.Equal(0f, second.Transform.Position.X, 4);
        Assert.Equal(0.2f, third.Transform.Position.X, 4);

        // The last stops, then the first leaves and the last takes its place in the world's list, then the second starts.
        third.IsKinematic = true;
        world.Destroy(first.GameObject);
        second.IsKinematic = false;
        world.Steps(10);

        // Second starts from 0 and covers 0.2 in its ten moving steps, while third remains at the
        // 0.2 it had reached before it was stopped.
        Assert.Equal(0.2f, second.Transform.Position.X, 4);
        Assert.Equal(0.2f, third.Transform.Position.X, 4);
    }

    /// <summary>
    /// A collider belongs to the body on its own object if there is one, otherwise to one on its
    /// parent. The test goes through no body, the parent's, its own, the parent's again, and none.
    /// </summary>
    [Fact]
    public void A_colliders_body_follows_reparenting_and_bodies_coming_and_going()
    {
        var world = new World();
        GameObject holder = Sphere(world, "holder", Vector3.Zero);
        Rigidbody holderBody = holder.Body();
        GameObject item = Sphere(world, "item", new Vector3(5, 0, 0));
        Collider shape = item.GetComponent<Collider>()!;
        world.Steps(1);
        Assert.Null(shape.AttachedRigidbody);

        item.Transform.SetParent(holder.Transform);
        world.Steps(1);
        Assert.Same(holderBody, shape.AttachedRigidbody);

        Rigidbody own = item.Body();
        world.Steps(1);
        Assert.Same(own, shape.AttachedRigidbody);

        world.Destroy(own);
        world.Steps(1);
        Assert.Same(holderBody, shape.AttachedRigidbody);

        world.Destroy(holderBody);
        // No step runs in between: once the holder's body is destroyed, the property must give
        // null at once and not the dead body.
        Assert.Null(shape.AttachedRigidbody);
    }
}
