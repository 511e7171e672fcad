using System.Collections;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Time;

namespace Siegeline.Units;

/// <summary>
/// A melee hit volume. While armed it hurts a unit of the opposing side that enters it, at most
/// once per victim until <see cref="chargeTime"/> has passed since that hit.
/// </summary>
public sealed class Weapon : Behaviour
{
    public int power;
    public bool againstEnemy;
    public bool canDamage;
    public float chargeTime;
    public GameObject? hittedObject;
    public AudioClip? hitSound;
    private AudioSource? aSource;

    protected override void Awake() => aSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject victim = other.GameObject;
        if (!canDamage || victim == hittedObject)
        {
            return;
        }

        if (aSource is not null)
        {
            // Pitch is cosmetic: drawn apart from the battle's stream so sound never changes a fight.
            aSource.Pitch = World.CosmeticRandom.Range(0.9f, 1.1f);
        }

        Side victims = ProjectileStrike.Victims(againstEnemy);
        if (victim.CompareTag(victims.Soldier))
        {
            Hit(victim);
        }

        if (victim.CompareTag(victims.Bomber))
        {
            Hit(victim);
        }
    }

    private void Hit(GameObject victim)
    {
        if (victim.GetComponent<HealthStats>() is not { } health)
        {
            return;
        }

        health.Hurt(power);
        hittedObject = victim;
        if (aSource is not null && hitSound is not null)
        {
            aSource.PlayOneShot(hitSound);
        }

        StartCoroutine(Charged());
    }

    private IEnumerator Charged()
    {
        yield return Wait.Seconds(chargeTime);
        hittedObject = null;
    }
}
