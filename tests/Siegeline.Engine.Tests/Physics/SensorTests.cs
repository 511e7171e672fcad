/*
 * Checks which body a SphereSensor reports to the listener on its object. The Eye helper puts a
 * sensor and a Listener on a child of a kinematic unit, and Foe places kinematic spheres on the
 * sensed layer. During a step the sensor filters candidates by layer, reach and Listener.Wants,
 * leaves out the body it rides on, and hands the nearest one to Listener.Sensed. The tests read
 * the names collected there, which build up over the steps.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Services;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class SensorTests
{
    /// <summary>
    /// A layer number, not a mask: it is assigned to Layer directly but must be shifted, as in 1
    /// &lt;&lt; Foes, for a sensor's LayerMask.
    /// </summary>
    private const int Foes = 10;

    /// <summary>
    /// Reach is measured to the surface of the foe's sphere, whose radius of 0.5 is added to place
    /// its centre. The limit is exclusive: a centre at 3.5 leaves exactly 3, which is not closer
    /// than 3.
    /// </summary>
    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)]
    [InlineData(3.01f, false)]
    public void A_body_is_sensed_only_closer_than_the_radius_to_its_surface(float surfaceDistance, bool sensed)
    {
        var world = new World();
        Listener eye = Eye(world, Vector3.Zero, radius: 3f);
        Foe(world, "foe", new Vector3(surfaceDistance + 0.5f, 0, 0));

        world.Steps(1);

        Assert.Equal(sensed ? ["foe"] : [], eye.Sensed);
    }

    /// <summary>
    /// The nearer candidates each fail for a different reason: the unit is the sensor's own body,
    /// "other layer" is outside the mask, and "refused" is turned down by Wants. Older and newer
    /// then tie at 2 - 0.5 = 1.5, ahead of far at 2.5, and creation order settles the tie.
    /// </summary>
    [Fact]
    public void The_nearest_wanted_body_is_taken_the_older_of_two_at_one_distance_and_never_its_own_body()
    {
        var world = new World();
        Listener eye = Eye(world, Vector3.Zero, radius: 5f);
        // Puts the eye's own unit on the sensed layer, so that only the own-body rule keeps it
        // out.
        eye.GameObject.Transform.Parent!.GameObject.Layer = Foes;
        Foe(world, "far", new Vector3(0, 0, 3f));
        Foe(world, "older", new Vector3(2f, 0, 0));
        Foe(world, "newer", new Vector3(-2f, 0, 0));
        Foe(world, "refused", new Vector3(1f, 0, 0));
        Sphere(world, "other layer", new Vector3(0.5f, 0, 0)).Body(kinematic: true);
        eye.Refuse = "refused";

        world.Steps(1);
        Assert.Equal(["older"], eye.Sensed);

        world.Destroy(world.Find("older"));
        world.Steps(1);
        Assert.Equal(["older", "newer"], eye.Sensed);
    }

    /// <summary>
    /// The blade's trigger callback destroys the nearer foe within the same step. The sensor then
    /// reports "next", so sensing must come after the contact callbacks and must pass over what
    /// they removed.
    /// </summary>
    [Fact]
    public void A_body_removed_by_a_contact_callback_of_the_step_is_not_offered_and_a_sleeping_sensor_is_not_asked()
    {
        var world = new World();
        Listener eye = Eye(world, Vector3.Zero, radius: 5f);
        GameObject doomed = Foe(world, "doomed", new Vector3(1f, 0, 0));
        Foe(world, "next", new Vector3(2f, 0, 0));
        Sphere(world, "blade", new Vector3(1f, 0, 0), trigger: true).AddComponent<RemoveOnEnter>();

        world.Steps(1);
        Assert.False(doomed.IsAlive);
        Assert.Equal(["next"], eye.Sensed);

        eye.GetComponent<SphereSensor>()!.Enabled = false;
        world.Steps(2);
        Assert.Equal(["next"], eye.Sensed);
    }

    /// <summary>
    /// The unit is on the sensed layer and at distance zero, yet stays unreported while it carries
    /// the eye. The exclusion follows the current parent and is not fixed when the sensor wakes.
    /// </summary>
    [Fact]
    public void The_own_body_left_out_is_the_one_the_sensor_rides_on_now()
    {
        var world = new World();
        Listener eye = Eye(world, Vector3.Zero, radius: 5f);
        eye.GameObject.Transform.Parent!.GameObject.Layer = Foes;
        world.Steps(1);
        Assert.Empty(eye.Sensed);

        // Handed to a post without a body: the unit it left is just another foe.
        var post = new GameObject(world, "post");
        eye.GameObject.Transform.SetParent(post.Transform);
        world.Steps(1);
        Assert.Equal(["unit"], eye.Sensed);
    }

    [Fact]
    public void In_a_crowd_each_sensor_takes_the_body_a_look_at_every_body_would_find()
    {
        // A strip of foes of mixed sizes, packed and sparse, sight radii from short to far past the
        // nearest, some eyes inside a foe: what each takes must be what comparing every foe finds.
        var world = new World();
        // The fixed seed makes the layout repeatable. The order of the draws is part of it, so
        // adding or moving a call to Range changes the whole scene.
        var rng = new Rng(7);
        var foes = new List<(string Name, Vector3 At, float Radius)>();
        for (int i = 0; i < 400; i++)
        {
            // Packed at the near end, thinning out towards the far one.
            var at = new Vector3(i < 300 ? rng.Range(0f, 40f) : rng.Range(40f, 120f), 0, rng.Range(-2f, 3f));
            float radius = rng.Range(0.2f, 0.9f);
            foes.Add(($"foe{i}", at, radius));
            GameObject foe = Sphere(world, $"foe{i}", at, radius);
            foe.Layer = Foes;
            foe.Body(kinematic: true);
        }

        var eyes = new List<(Listener Eye, Vector3 At, float Radius)>();
        for (int i = 0; i < 200; i++)
        {
            var at = new Vector3(rng.Range(-5f, 125f), 0, rng.Range(-4f, 5f));
            float radius = rng.Range(0.5f, 12.5f);
            eyes.Add((Eye(world, at, radius), at, radius));
        }

        world.Steps(1);

        foreach ((Listener eye, Vector3 at, float radius) in eyes)
        {
            // Compares every foe directly: centre distance minus radius, negative when the eye is
            // inside the foe, with creation order breaking ties. Take(1) gives an empty array when
            // nothing is in reach, matching an empty Sensed list.
            string[] expected = [.. foes
                .Select((f, order) => (f.Name, Distance: Vector3.Distance(at, f.At) - f.Radius, order))
                .Where(f => f.Distance < radius)
                .OrderBy(f => f.Distance).ThenBy(f => f.order)
                .Take(1)
                .Select(f => f.Name)];
            Assert.Equal(expected, eye.Sensed);
        }
    }

    /// <summary>
    /// The first step runs with the old mask, so the sensor is already awake when its mask changes.
    /// Nothing is switched off and on again, yet the next step must use the new layers.
    /// </summary>
    [Fact]
    public void An_awake_sensor_given_other_layers_senses_those_from_the_next_step()
    {
        var world = new World();
        Listener eye = Eye(world, Vector3.Zero, radius: 5f);
        GameObject other = Sphere(world, "other", new Vector3(1f, 0, 0));
        other.Layer = Foes + 1;
        other.Body(kinematic: true);
        world.Steps(1);
        Assert.Empty(eye.Sensed);

        eye.GetComponent<SphereSensor>()!.LayerMask = 1 << (Foes + 1);
        world.Steps(1);

        Assert.Equal(["other"], eye.Sensed);
    }

    /// <summary>A sensor on a child of a moving unit, as a soldier's sight sits.</summary>
    private static Listener Eye(World world, Vector3 at, float radius)
    {
        // The unit stays on its default layer, so sensors do not report it unless a test moves it
        // to the sensed one.
        GameObject unit = Sphere(world, "unit", at);
        unit.Body(kinematic: true);
        var eye = new GameObject(world, "eye", unit.Transform);
        SphereSensor sensor = eye.AddComponent<SphereSensor>();
        sensor.Radius = radius;
        sensor.LayerMask = 1 << Foes;
        return eye.AddComponent<Listener>();
    }

    private static GameObject Foe(World world, string name, Vector3 at)
    {
        GameObject foe = Sphere(world, name, at);
        foe.Layer = Foes;
        foe.Body(kinematic: true);
        return foe;
    }

    private sealed class Listener : Behaviour, ISensorListener
    {
        public List<string> Sensed { get; } = [];

        public string Refuse { get; set; } = "";

        /// <summary>
        /// A name already in Sensed is refused, so each later step can only add a different body.
        /// Tests that look at several bodies must therefore give them distinct names.
        /// </summary>
        public bool Wants(Collider candidate) => candidate.Name != Refuse && !Sensed.Contains(candidate.Name);

        /// <summary>
        /// Implemented explicitly because the class already has a property called Sensed, which a
        /// public method of that name would clash with.
        /// </summary>
        void ISensorListener.Sensed(Collider candidate) => Sensed.Add(candidate.Name);
    }

    private sealed class RemoveOnEnter : Behaviour
    {
        /// <summary>
        /// Destroys the whole object behind the collider, so its body disappears together with its
        /// shape.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => World.Destroy(other.GameObject);
    }
}
