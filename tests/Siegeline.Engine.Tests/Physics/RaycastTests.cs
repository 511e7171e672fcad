/*
 * Checks what a ray hits, both when cast directly and when the pointer casts it through the main
 * camera. The direct tests mostly send Down through a few shapes and compare the name, distance or
 * point of the hit. The pointer tests start from WorldSeenFromTheFront, place the scripted pointer
 * on the screen and count in a PointerProbe how many steps it was over each object.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at y = 10, so the distance to a surface is 10 minus its height.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void The_nearest_solid_is_hit_and_trigger_volumes_in_front_are_skipped()
    {
        var world = new World();
        Sphere(world, "volume", new Vector3(0, 5, 0), radius: 2f, trigger: true);
        Sphere(world, "unit", new Vector3(0, 1, 0));
        Ground(world);
        world.Steps(1);

        Assert.True(world.Physics.Raycast(Down, out RaycastHit hit, 100f));

        Assert.Equal("unit", hit.GameObject.Name);
        // The unit's top is at y = 1 + 0.5, and 10 - 1.5 = 8.5. The trigger's top at y = 7 would
        // have come first at a distance of 3.
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1.5f, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// The mask has one bit per layer. The unit is on layer 8, so ~(1 &lt;&lt; 8) leaves only the
    /// ground, 1 &lt;&lt; 8 only the unit, and bit 3 matches neither.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "unit")]
    [InlineData(~(1 << 8), "ground")]
    [InlineData(1 << 8, "unit")]
    [InlineData(1 << 3, null)]
    public void The_layer_mask_chooses_what_the_ray_can_hit(int mask, string? expected)
    {
        var world = new World();
        Sphere(world, "unit", new Vector3(0, 1, 0)).Layer = 8;
        Ground(world);
        world.Steps(1);

        bool found = world.Physics.Raycast(Down, out RaycastHit hit, 100f, mask);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void Max_distance_and_shapes_seen_from_inside_are_not_hits()
    {
        var world = new World();
        Ground(world);
        // The ray starts at the centre of this sphere, whose far side is 1 m away. It must not
        // count in either cast below, though it is nearer than the ground at 10 m.
        Sphere(world, "around", new Vector3(0, 10, 0), radius: 1f);
        world.Steps(1);

        Assert.False(world.Physics.Raycast(Down, out _, 9.5f));
        Assert.True(world.Physics.Raycast(Down, out RaycastHit hit, 10.5f));
        Assert.Equal("ground", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.55f, 0f, true)]
    [InlineData(0f, 0.65f, false)]
    public void Capsules_and_boxes_follow_pose_and_lossy_scale(float x, float z, bool hitsCapsule)
    {
        var world = new World();
        var unit = new GameObject(world, "unit");
        unit.Transform.Position = new Vector3(0, 0, 0);
        unit.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        CapsuleCollider body = unit.AddComponent<CapsuleCollider>();
        // The scale of 2 across makes this 0.6 m in the world. A ray 0.55 m off the axis therefore
        // hits, which the unscaled radius would miss, and one 0.65 m off goes on to the ground.
        body.Radius = 0.3f;
        body.Center = new Vector3(0, 0.9f, 0);
        Ground(world);
        world.Steps(1);

        Assert.True(world.Physics.Raycast(new Ray(new Vector3(x, 10, z), -Vector3.UnitY), out RaycastHit hit, 100f));

        Assert.Equal(hitsCapsule ? "unit" : "ground", hit.GameObject.Name);
    }

    [Fact]
    public void Tapping_a_soldier_inside_its_own_detection_volume_calls_its_pointer_hook()
    {
        World world = WorldSeenFromTheFront();
        GameObject soldier = Sphere(world, "soldier", new Vector3(0, 1, 0));
        var detection = new GameObject(world, "detection", soldier.Transform);
        SphereCollider volume = detection.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        // Large enough to hold the camera 10 m away as well. The pointer's ray runs inside this
        // trigger all the way and must still reach the soldier.
        volume.Radius = 20f;
        PointerProbe probe = soldier.AddComponent<PointerProbe>();
        PointerProbe volumeProbe = detection.AddComponent<PointerProbe>();
        ((Engine.Input.ScriptedInput)world.Input.Source).MoveTo(new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));

        world.Steps(3);

        // The hook is called once in each of the three steps.
        Assert.Equal(3, probe.Overs);
        Assert.Equal(0, volumeProbe.Overs);
    }

    /// <summary>
    /// The offset is subtracted from the middle of the screen, so -200 gives a larger y, which lies
    /// lower on the screen and looks down at the ground. At 0 the ray is level and meets the front
    /// soldier before the back one.
    /// </summary>
    [Theory]
    [InlineData(0f, "front")]
    [InlineData(-200f, "ground")]
    public void The_pointer_reaches_the_nearest_of_a_file_of_soldiers_or_else_the_ground(float screenDown, string hovered)
    {
        World world = WorldSeenFromTheFront();
        var probes = new Dictionary<string, PointerProbe>
        {
            ["ground"] = Ground(world).AddComponent<PointerProbe>(),
            ["back"] = Sphere(world, "back", new Vector3(0, 1, -2)).AddComponent<PointerProbe>(),
            ["front"] = Sphere(world, "front", new Vector3(0, 1, 2)).AddComponent<PointerProbe>(),
        };
        ((Engine.Input.ScriptedInput)world.Input.Source).MoveTo(new Vector2(world.Screen.Width / 2f, (world.Screen.Height / 2f) - screenDown));

        world.Steps(3);

        foreach ((string name, PointerProbe probe) in probes)
        {
            // The other probes must stay at 0, so the pointer is never over two objects at once.
            Assert.Equal(name == hovered ? 3 : 0, probe.Overs);
        }
    }

    /// <summary>A world whose main camera stands 10 m in front of the origin, at chest height, looking at it.</summary>
    private static World WorldSeenFromTheFront()
    {
        var world = new World();
        var cameraObject = new GameObject(world, "camera");
        cameraObject.Transform.Position = new Vector3(0, 1, 10);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 0));
        world.Rendering.MainCamera = cameraObject.AddComponent<Rendering.Camera>();
        return world;
    }

    private sealed class PointerProbe : Behaviour
    {
        /// <summary>
        /// Grows by one for each frame the pointer spends over the object, so it tells a steady
        /// hover from a single call.
        /// </summary>
        public int Overs { get; private set; }

        protected internal override void OnMouseOver() => Overs++;
    }
}
