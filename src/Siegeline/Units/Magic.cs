using System.Collections;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Units;

/// <summary>
/// A magic bolt: its particles are the missile, and it keeps facing its target so they fly
/// there. The first particle to strike a unit of the other side hurts it (and may start a
/// bleed and turn an idle victim on the mage); a bolt against the enemy then blasts every enemy
/// within <see cref="range"/> of the bolt object, the struck one included.
/// </summary>
public sealed class Magic : Behaviour
{
    public const float Lifetime = 10f;

    public GameObject? owner;
    public Transform? target;
    public int power;
    public int range;
    public bool againstEnemy;
    public AudioClip? hitSound;
    private AudioSource aSource = null!;
    public float destroyTime;
    public bool applyBleed;
    private bool Hitted;

    protected override void Start()
    {
        aSource = GetComponent<AudioSource>()!;
        target = ProjectileStrike.AimOf(target);
        StartCoroutine(DestroyTimer(Lifetime));
    }

    protected override void Update()
    {
        if (ProjectileStrike.IsAlive(target) && !Hitted)
        {
            Transform.LookAt(target!.Position);
        }
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (Hitted)
        {
            return;
        }

        // Pitch is cosmetic: drawn apart from the battle's stream so sound never changes a fight.
        aSource.Pitch = World.CosmeticRandom.Range(0.9f, 1.1f);
        Side victims = ProjectileStrike.Victims(againstEnemy);
        if (other.CompareTag(victims.Soldier))
        {
            Strike(other);
            ProjectileStrike.Retarget(other, owner);
            Spent();
        }

        if (other.CompareTag(victims.Bomber))
        {
            Strike(other);
            Spent();
        }
    }

    /// <summary>Takes <see cref="power"/> from every enemy strictly within <see cref="range"/> of the bolt.</summary>
    public void Explode()
    {
        ProjectileStrike.Blast(World, Transform.Position, range, power);
    }

    private void Strike(GameObject victim)
    {
        ProjectileStrike.Damage(victim, power, applyBleed);
        Hitted = true;
    }

    private void Spent()
    {
        if (hitSound is not null)
        {
            aSource.PlayOneShot(hitSound);
        }

        if (againstEnemy)
        {
            Explode();
        }

        StartCoroutine(DestroyTimer(destroyTime));
    }

    private IEnumerator DestroyTimer(float time)
    {
        yield return Wait.Seconds(time);
        Destroy(GameObject);
    }
}
