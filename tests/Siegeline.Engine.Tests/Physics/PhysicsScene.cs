/*
 * Builds the objects that the physics tests share and drives the world with one fixed time step.
 * The builders add no Rigidbody by themselves, so a Sphere is static until Body is called on it.
 * Body and Log return the new component, which lets a test go on setting it up or keep it for its
 * checks.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: one physics step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// In seconds. Expected values in the tests are computed from it, and some, such as distances
    /// and step counts, have 0.02 worked in as plain numbers.
    /// </summary>
    public const float Step = 0.02f;

    public static void Steps(this World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(Step);
        }
    }

    public static GameObject Sphere(World world, string name, Vector3 at, float radius = 0.5f, bool trigger = false)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = at;
        SphereCollider c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return obj;
    }

    public static Rigidbody Body(this GameObject obj, bool kinematic = false, bool gravity = false)
    {
        Rigidbody b = obj.AddComponent<Rigidbody>();
        b.IsKinematic = kinematic;
        b.UseGravity = gravity;
        return b;
    }

    public static ContactLog Log(this GameObject obj) => obj.AddComponent<ContactLog>();

    /// <summary>The ground: a big static box whose top is at y = 0.</summary>
    public static GameObject Ground(World world)
    {
        var ground = new GameObject(world, "ground");
        // The box is 1 m high, so its centre lies 0.5 m below the top. It reaches from x = -85 to
        // 115 and from z = -20 to 20.
        ground.Transform.Position = new Vector3(15, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 40);
        return ground;
    }
}
