/*
 * Plays out two battle moments on the physics engine: a weapon volume reaching a foe, and an arrow
 * sticking into a unit. Unit builds the fighters from a kinematic body with a capsule and a child
 * hand that carries a trigger sphere. The tests move objects between steps and then read what the
 * callbacks left behind, in a ContactLog or in StickOnHit.Victim.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using static Siegeline.Engine.Tests.Physics.PhysicsScene;

namespace Siegeline.Engine.Tests.Physics;

/// <summary>The shapes a battle is made of: units with a body, a hand-held weapon volume and a detection volume, and an arrow.</summary>
public sealed class BattleShapesTests
{
    private static GameObject Unit(World world, string name, float x)
    {
        var unit = new GameObject(world, name);
        unit.Transform.Position = new Vector3(x, 0, 0);
        unit.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        unit.Body(kinematic: true);
        var hand = new GameObject(world, $"{name} hand", unit.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 0);
        // The hand has no Rigidbody of its own, so this volume belongs to the unit's body. That is
        // what keeps it from reporting the unit's own capsule.
        SphereCollider blade = hand.AddComponent<SphereCollider>();
        blade.IsTrigger = true;
        blade.Radius = 0.2f;
        return unit;
    }

    [Fact]
    public void A_weapon_volume_on_a_hand_enters_the_foes_body_once_and_never_its_own()
    {
        var world = new World();
        GameObject a = Unit(world, "a", 0f);
        GameObject b = Unit(world, "b", 3f);
        ContactLog weapon = a.Transform.Children[0].GameObject.Log();
        world.Steps(2);

        // From 2.5 m away, b's axis comes to 0.4 m from a's blade. The first step then logs both
        // an enter and a stay, the next two a stay each.
        b.Transform.Position = new Vector3(0.9f, 0, 0);
        world.Steps(3);

        Assert.Equal(["enter b", "stay b", "stay b", "stay b"], weapon.Calls);
    }

    [Fact]
    public void An_arrow_flies_under_its_push_and_gravity_into_a_unit_then_sticks_frozen_and_solid()
    {
        var world = new World();
        Ground(world);
        GameObject target = Unit(world, "target", 6f);
        var arrow = new GameObject(world, "arrow");
        arrow.Transform.Position = new Vector3(0, 1.2f, 0);
        arrow.Transform.LookAt(new Vector3(6, 1.1f, 0));
        SphereCollider tip = arrow.AddComponent<SphereCollider>();
        tip.IsTrigger = true;
        tip.Radius = 0.05f;
        Rigidbody body = arrow.Body(gravity: true);
        body.ContinuousForce = arrow.Transform.Forward * 600f;
        StickOnHit stick = arrow.AddComponent<StickOnHit>();

        // Ends at the first hit, or after 100 steps if there is none. The push acts for 11 steps
        // at most; a longer flight goes on under gravity alone.
        for (int i = 0; i < 100 && stick.Victim is null; i++)
        {
            world.Step(Step);
            if (i == 10)
            {
                body.ContinuousForce = Vector3.Zero;
            }
        }

        Assert.Equal("target", stick.Victim?.Name);
        Vector3 stuckAt = arrow.Transform.Position;
        // Only the victim is moved. The arrow must follow as its child, while its frozen body
        // ignores gravity and the overlap of its now solid tip.
        target.Transform.Position += new Vector3(0, 0, 1);
        world.Steps(20);

        Assert.False(tip.IsTrigger);
        Assert.Equal(stuckAt + new Vector3(0, 0, 1), arrow.Transform.Position);
    }

    /// <summary>What an arrow does on a hit: stick into the victim, freeze, turn solid.</summary>
    private sealed class StickOnHit : Behaviour
    {
        public GameObject? Victim { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            // The first hit wins. The name check also passes over the ground and the hand volume,
            // which is called "target hand".
            if (Victim is not null || other.Name != "target")
            {
                return;
            }

            Victim = other.GameObject;
            // Keeping the world pose leaves the arrow where it struck; from here on it moves with
            // the victim.
            Transform.SetParent(other.Transform, keepWorld: true);
            GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
            GetComponent<Collider>()!.IsTrigger = false;
        }
    }
}
