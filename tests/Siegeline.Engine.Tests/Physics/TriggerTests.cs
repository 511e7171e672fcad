/*
 * Checks the enter, stay and exit reports that trigger colliders give to both sides of an overlap.
 * The tests place spheres around the origin, attach a ContactLog to the objects of interest, run
 * physics steps and compare the logged calls in order. Between steps they move, disable, convert
 * or remove one side to see how an overlap ends. At least one side has a kinematic body in each
 * overlap that is expected to report, since pairs without a body stay silent.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The first step gives both an enter and a stay, so five steps make one enter and five stays.
    /// The move to 10 is noticed in the next step, and the two steps after it add nothing.
    /// </summary>
    [Fact]
    public void Overlap_reports_one_enter_a_stay_every_step_then_one_exit_to_both_sides()
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        ContactLog volumeLog = volume.Log();
        GameObject body = Sphere(world, "body", new Vector3(1, 0, 0));
        body.Body(kinematic: true);
        ContactLog bodyLog = body.Log();

        world.Steps(5);
        body.Transform.Position = new Vector3(10, 0, 0);
        world.Steps(3);

        Assert.Equal(["enter body", "stay body", "stay body", "stay body", "stay body", "stay body", "exit body"], volumeLog.Calls);
        Assert.Equal(["enter volume", "stay volume", "stay volume", "stay volume", "stay volume", "stay volume", "exit volume"], bodyLog.Calls);
    }

    /// <summary>
    /// These strings select a branch of the switch in the test below. A name without a matching
    /// case would remove nothing, and the stays would then go on and fail the comparison.
    /// </summary>
    public static TheoryData<string> Endings => ["disable collider", "deactivate object", "destroy object", "destroy collider"];

    /// <summary>
    /// However the body goes away, the volume must hear the same thing: two steps of overlap, then
    /// a single exit. The four further steps would expose a repeated exit or a late stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_body_that_leaves_by_removal_gets_one_exit_and_no_more_stays(string ending)
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        ContactLog log = volume.Log();
        GameObject body = Sphere(world, "body", Vector3.Zero);
        body.Body(kinematic: true);
        world.Steps(2);

        switch (ending)
        {
            case "disable collider":
                body.GetComponent<Collider>()!.Enabled = false;
                break;
            case "deactivate object":
                body.SetActive(false);
                break;
            case "destroy object":
                world.Destroy(body);
                break;
            case "destroy collider":
                world.Destroy(body.GetComponent<Collider>());
                break;
        }

        world.Steps(4);

        Assert.Equal(["enter body", "stay body", "stay body", "exit body"], log.Calls);
    }

    /// <summary>
    /// Turning the trigger solid ends the overlap although neither sphere has moved. Both sides get
    /// their exit, and the second step shows that it is not repeated.
    /// </summary>
    [Fact]
    public void A_volume_turned_solid_tells_what_it_overlapped_that_it_left()
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        ContactLog volumeLog = volume.Log();
        GameObject body = Sphere(world, "body", Vector3.Zero);
        body.Body(kinematic: true);
        ContactLog bodyLog = body.Log();
        world.Steps(1);

        volume.GetComponent<Collider>()!.IsTrigger = false;
        world.Steps(2);

        Assert.Equal(["enter body", "stay body", "exit body"], volumeLog.Calls);
        Assert.Equal(["enter volume", "stay volume", "exit volume"], bodyLog.Calls);
    }

    /// <summary>
    /// The body must hear the exit even though it was the other side that was switched off.
    /// Enabling the volume again starts a new overlap with its own enter, because nothing is
    /// remembered from the earlier one.
    /// </summary>
    [Fact]
    public void Disabling_the_trigger_itself_tells_the_body_it_left()
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        GameObject body = Sphere(world, "body", Vector3.Zero);
        body.Body(kinematic: true);
        ContactLog log = body.Log();
        world.Steps(1);

        volume.GetComponent<Collider>()!.Enabled = false;
        world.Steps(2);
        volume.GetComponent<Collider>()!.Enabled = true;
        world.Steps(1);

        Assert.Equal(["enter volume", "stay volume", "exit volume", "enter volume", "stay volume"], log.Calls);
    }

    /// <summary>
    /// The volume disables the body's collider during the enter report. The body still logs its own
    /// enter, but the stay that normally follows in the same step is dropped, and one exit closes
    /// the overlap.
    /// </summary>
    [Fact]
    public void A_removal_inside_a_callback_stops_the_rest_of_that_steps_reports()
    {
        var world = new World();
        GameObject volume = Sphere(world, "volume", Vector3.Zero, radius: 2f, trigger: true);
        volume.AddComponent<DisableOnEnter>();
        GameObject body = Sphere(world, "body", Vector3.Zero);
        body.Body(kinematic: true);
        ContactLog log = body.Log();

        world.Steps(3);

        Assert.Equal(["enter volume", "exit volume"], log.Calls);
    }

    /// <summary>
    /// Several overlapping pairs must give no report: the detection volume with its own unit, which
    /// share a body, and with the two other trigger volumes. What remains is detection with the
    /// wall and the unit's solid sphere with the static volume.
    /// </summary>
    [Fact]
    public void Static_pairs_trigger_pairs_and_colliders_of_one_body_stay_silent()
    {
        var world = new World();
        GameObject unit = Sphere(world, "unit", Vector3.Zero);
        unit.Body(kinematic: true);
        ContactLog unitLog = unit.Log();
        var detection = new GameObject(world, "detection", unit.Transform);
        detection.AddComponent<SphereCollider>().IsTrigger = true;
        detection.GetComponent<SphereCollider>()!.Radius = 3f;
        ContactLog detectionLog = detection.Log();
        // Its near surface is 2 away, well inside the detection radius of 3, so the silence comes
        // from both being triggers and not from distance.
        GameObject otherVolume = Sphere(world, "otherVolume", new Vector3(2.5f, 0, 0), trigger: true);
        otherVolume.Body(kinematic: true);
        Sphere(world, "wall", new Vector3(-2, 0, 0));
        GameObject staticVolume = Sphere(world, "staticVolume", new Vector3(0, 0, 0.5f), trigger: true);
        ContactLog staticLog = staticVolume.Log();

        world.Steps(2);

        // The detection volume sees the wall (its body moves it), nothing else; the unit's
        // root hears its child volume's reports because the body sits on the root.
        Assert.Equal(["enter wall", "stay wall", "stay wall"], detectionLog.Calls);
        // Within a step, all enters are reported before the first stay, so the two pairs appear
        // grouped by kind of call and not one pair after the other.
        Assert.Equal(["enter wall", "enter staticVolume", "stay wall", "stay staticVolume", "stay wall", "stay staticVolume"], unitLog.Calls);
        Assert.Equal(["enter unit", "stay unit", "stay unit"], staticLog.Calls);
    }

    private sealed class DisableOnEnter : Behaviour
    {
        /// <summary>
        /// Switches off the other side's collider, not its own, which ends the overlap from within
        /// the report that announced it.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => other.Enabled = false;
    }
}
