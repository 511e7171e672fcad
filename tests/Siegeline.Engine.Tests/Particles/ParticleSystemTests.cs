/*
 * Steps a small world and reads back an emitter and its contact log to check how particles fly,
 * strike colliders, age and draw random numbers. Each test takes its emitter from Staff, changes
 * settings before the first step, then counts steps of 0.02 s, so positions and ages can be worked
 * out by hand.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Tests.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// With no spread and a speed of 10 m/s the particles go 0.2 m a step straight along +X. The
    /// rate of 0 leaves the burst as their only source.
    /// </summary>
    private static (World World, ParticleSystem Emitter, ContactLog Log) Staff(int burst = 3)
    {
        var world = new World();
        var staff = new GameObject(world, "staff");
        staff.Transform.Position = new Vector3(0, 1, 0);
        staff.Transform.LookAt(new Vector3(5, 1, 0));
        ParticleSystem emitter = staff.AddComponent<ParticleSystem>();
        emitter.EmissionRate = 0f;
        emitter.Burst = burst;
        emitter.SpreadAngle = 0f;
        emitter.StartSpeed = 10f;
        emitter.Collides = true;
        return (world, emitter, staff.Log());
    }

    [Fact]
    public void Each_particle_that_strikes_a_solid_tells_the_emitters_object_which_object_it_struck_and_dies()
    {
        (World world, ParticleSystem emitter, ContactLog log) = Staff();
        // This trigger lies across the path from x = 1 to 2 and must neither stop nor log a
        // particle. The target's near side is at x = 2.5, reached in the 13th step.
        Sphere(world, "volume", new Vector3(1.5f, 1, 0), radius: 0.5f, trigger: true);
        Sphere(world, "target", new Vector3(3, 1, 0), radius: 0.5f);

        world.Steps(20);

        Assert.Equal(["struck target", "struck target", "struck target"], log.Calls);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Colliders_off_the_collision_layers_let_particles_through_until_their_lifetime_ends()
    {
        (World world, ParticleSystem emitter, ContactLog log) = Staff();
        emitter.StartLifetime = 0.5f;
        // Every layer but 8. The 25 steps below add up to the 0.5 s lifetime, in which a particle
        // covers 5 m and so passes the target.
        emitter.CollisionLayers = ~(1 << 8);
        Sphere(world, "target", new Vector3(3, 1, 0), radius: 0.5f).Layer = 8;

        world.Steps(5);
        Assert.Equal(3, emitter.ParticleCount);
        Assert.Equal(1f, emitter.Particles[0].Position.X, 4);
        Assert.Equal(0.1f, emitter.Particles[0].Age, 4);
        world.Steps(20);

        Assert.Empty(log.Calls);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Surviving_particles_stop_against_the_surface_and_gravity_pulls_by_its_share()
    {
        (World world, ParticleSystem emitter, ContactLog log) = Staff(burst: 1);
        emitter.KillOnCollision = false;
        emitter.GravityModifier = 0.5f;
        emitter.StartLifetime = 10f;
        emitter.StartSpeed = 0f;
        Ground(world);

        world.Steps(3);
        Assert.Equal(-9.81f * 0.5f * Step * 3, emitter.Particles[0].Velocity.Y, 4);
        world.Steps(100);

        // A particle that lives on may report the ground repeatedly, so only distinct calls are
        // counted; an empty log would still fail.
        Assert.Single(log.Calls.Distinct());
        Assert.Equal(0f, emitter.Particles[0].Position.Y, 2);
    }

    [Fact]
    public void Particles_draw_only_from_the_cosmetic_stream_and_emit_at_their_rate()
    {
        (World world, ParticleSystem emitter, _) = Staff(burst: 0);
        emitter.EmissionRate = 100f;
        emitter.SpreadAngle = 40f;
        emitter.Collides = false;
        ulong battle = world.Random.State;

        world.Steps(10);

        Assert.Equal(battle, world.Random.State);
        // 100 a second over 10 steps of 0.02 s makes 20.
        Assert.Equal(20, emitter.ParticleCount);
        foreach (Particle p in emitter.Particles)
        {
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX)) * MathUtil.Rad2Deg;
            Assert.InRange(angle, 0f, 40.01f);
        }
    }
}
