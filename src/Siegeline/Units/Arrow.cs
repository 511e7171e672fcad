using System.Collections;
using System.Numerics;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Time;

namespace Siegeline.Units;

/// <summary>
/// An arrow: launched once in a raised arc at its target and pushed for a fifth of a second,
/// then it flies under physics. The first unit of the other side it meets takes its power
/// (and a bleed), the arrow sticks in that unit's hip, and an idle victim turns on the archer.
/// It is removed 10 s after the shot or <see cref="destroyTime"/> after the hit, whichever is first.
/// </summary>
public sealed class Arrow : Behaviour
{
    public const float Lifetime = 10f;
    public const float PushSeconds = 0.2f;

    public GameObject? owner;
    public Collider physicsCollider = null!;
    public Transform? target;
    public int power;
    public float speed;
    public float decelerationSpeed;
    public float decelerationRotate;
    public AudioClip? hitSound;
    public AudioClip? releaseSound;
    public float destroyTime;
    public bool applyBleed;
    public bool againstEnemy;
    private Rigidbody rb = null!;
    private AudioSource aSource = null!;
    private bool Hitted;
    private bool move = true;

    protected override void Start()
    {
        aSource = GetComponent<AudioSource>()!;
        if (releaseSound is not null)
        {
            aSource.PlayOneShot(releaseSound);
        }

        target = ProjectileStrike.AimOf(target);
        rb = GetComponent<Rigidbody>()!;
        StartCoroutine(StopMoving());
        StartCoroutine(DestroyTimer(Lifetime));

        // With nothing left to aim at, the arrow leaves as the bow pointed it, at its own strength.
        if (target is null)
        {
            return;
        }

        Vector3 aim = target.Position;
        float d = Vector3.Distance(Transform.Position, aim);
        Transform.LookAt(new Vector3(aim.X, aim.Y + (d / 3f), aim.Z));
        speed = (d * 3f) + speed;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (speed > 0f && !Hitted)
        {
            speed -= decelerationSpeed * dt;
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, decelerationRotate * dt * MathUtil.Deg2Rad);
        }

        if (move)
        {
            rb.AddForce(Transform.Forward * speed);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Hitted)
        {
            return;
        }

        // Pitch is cosmetic: drawn apart from the battle's stream so sound never changes a fight.
        aSource.Pitch = World.CosmeticRandom.Range(0.9f, 1.1f);
        GameObject victim = other.GameObject;
        Side victims = ProjectileStrike.Victims(againstEnemy);
        if (victim.CompareTag(victims.Soldier))
        {
            ApplyHit(victim);
            ProjectileStrike.Retarget(victim, owner);
            Struck();
        }

        if (victim.CompareTag(victims.Bomber))
        {
            ApplyHit(victim);
            Struck();
        }
    }

    private void ApplyHit(GameObject victim)
    {
        ProjectileStrike.Damage(victim, power, applyBleed);
        if (victim.GetComponent<RigHips>() is { HipTransform: { } hip })
        {
            Transform.SetParent(hip, keepWorld: true);
        }

        rb.Constraints = RigidbodyConstraints.FreezeAll;
        Hitted = true;
        physicsCollider.IsTrigger = false;
    }

    private void Struck()
    {
        if (hitSound is not null)
        {
            aSource.PlayOneShot(hitSound);
        }

        StartCoroutine(DestroyTimer(destroyTime));
    }

    private IEnumerator StopMoving()
    {
        yield return Wait.Seconds(PushSeconds);
        move = false;
    }

    private IEnumerator DestroyTimer(float time)
    {
        yield return Wait.Seconds(time);
        Destroy(GameObject);
    }
}
