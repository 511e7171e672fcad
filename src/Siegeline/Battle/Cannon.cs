using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Units;

namespace Siegeline.Battle;

/// <summary>
/// The cannonball: launched once toward the crosshair in a raised arc, pushed along x for
/// 0.4 s, then it flies under physics and bursts on its first contact, taking its power from
/// every enemy within <see cref="range"/>.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The blast's effect template and the blast are named alike on purpose: explode / Explode().")]
public sealed class Cannon : Behaviour
{
    public const float PushSeconds = 0.4f;
    public const float Lift = 5000f;
    public const float SpeedPerUnit = 1.65f;

    /// <summary>
    /// The lift is divided by the sideways distance to the aim: an aim nearer than this to
    /// straight above or below the cannon gets no lift, and the ball drops to the castle's foot.
    /// </summary>
    public const float NearestAim = 1f;

    public Transform? target;
    public int power;
    public float range = 12f;
    public float speed;
    public float decelerationSpeed;
    public float decelerationRotate;
    public AudioClip? releaseSound;
    public AudioClip explodeSound = null!;
    public Template explode = null!;
    private Rigidbody rb = null!;
    private AudioSource aSource = null!;
    private bool Hitted;
    private bool move = true;
    private float moveTimer;

    /// <summary>The burst: <see cref="power"/> off every enemy soldier and bomber strictly within <see cref="range"/>, then the ball is gone.</summary>
    public void Explode()
    {
        Vector3 at = Transform.Position;
        ProjectileStrike.Blast(World, at, range, power);

        Hitted = true;
        Instantiate(explode, at, Quaternion.Identity);
        World.Audio.PlayClipAtPoint(explodeSound, at);
        Destroy(GameObject);
    }

    protected override void Start()
    {
        aSource = GetComponent<AudioSource>()!;
        rb = GetComponent<Rigidbody>()!;
        if (releaseSound is not null)
        {
            aSource.PlayOneShot(releaseSound);
        }

        target ??= FindWithTag(Tags.Crosshair)!.Transform;
        Vector3 aim = target.Position;
        float d = aim.X - Transform.Position.X;
        Transform.LookAt(new Vector3(aim.X, aim.Y + (d / 3f), aim.Z));
        speed = d * SpeedPerUnit;
        if (MathF.Abs(d) >= NearestAim)
        {
            rb.AddForce(new Vector3(0f, Lift / d, 0f));
        }

        power = FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!.cannonballPower;

        // The ball leaves from inside its own castle: the castle's layer must not stop it.
        World.Physics.IgnoreLayerCollision(Layers.Cannonball, Layers.PlayerCastle);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        moveTimer += dt;
        if (speed > 0f && !Hitted)
        {
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, decelerationRotate * dt * MathUtil.Deg2Rad);
            speed -= decelerationSpeed * dt;
        }

        if (move && moveTimer < PushSeconds)
        {
            rb.AddForce(new Vector3(speed, 0f, 0f));
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Hitted)
        {
            Explode();
        }
    }
}
