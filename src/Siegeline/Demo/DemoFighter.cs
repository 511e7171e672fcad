/*
 * Runs one demo fighter frame by frame: Update refreshes the health bar, handles death, keeps or
 * picks a foe, then walks toward it or swings at it. Fighters hurt each other only through health:
 * Strike lowers the victim's value, and the victim calls Die in its own Update. Other fighters
 * read the dead flag to drop a target and to skip it in Nearest. The agent, animator and audio
 * source must sit on the same object, because Start caches them for later use.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.UI;

namespace Siegeline.Demo;

/// <summary>
/// A fighter of the battle demo: walks to the nearest foe, swings until one of them falls.
/// Deliberately simple — the real soldiers live in the game's Units folder.
/// </summary>
public sealed class DemoFighter : Behaviour
{
    private const float Reach = 1.1f;
    private const float SwingTime = 0.7f;
    public string foeTag = "";
    public float health = 100f;
    public float maxHealth = 100f;
    public float power = 14f;
    public Image? healthBar;
    public ParticleSystem? sparks;
    private NavMeshAgent agent = null!;
    private Animator anim = null!;
    private AudioSource voice = null!;
    private GameObject? foe;
    private float swing;
    private bool dead;

    public bool IsDead => dead;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        anim = GetComponent<Animator>()!;
        voice = GetComponent<AudioSource>()!;
        // A random first delay keeps fighters that start together from striking in step.
        swing = Random.Range(0f, SwingTime);
    }

    protected override void Update()
    {
        if (healthBar is not null)
        {
            healthBar.FillAmount = health / maxHealth;
        }

        if (dead)
        {
            return;
        }

        if (health <= 0f)
        {
            Die();
            return;
        }

        // The search runs only when the foe is gone or dead, so a fighter keeps its target even if
        // another comes nearer.
        if (foe == null || foe.GetComponent<DemoFighter>()!.dead)
        {
            foe = Nearest();
        }

        if (foe == null)
        {
            agent.IsStopped = true;
            anim.SetBool(AnimatorParameters.WalkingId, false);
            anim.SetBool(AnimatorParameters.AttackingId, false);
            return;
        }

        float distance = Vector3.Distance(Transform.Position, foe.Transform.Position);
        bool inReach = distance <= Reach;
        agent.IsStopped = inReach;
        if (!inReach)
        {
            agent.SetDestination(foe.Transform.Position);
        }
        else
        {
            Vector3 toFoe = foe.Transform.Position - Transform.Position;
            // Dropping the height difference keeps the fighter upright when the foe stands higher
            // or lower.
            Transform.Rotation = MathUtil.LookRotation(toFoe with { Y = 0 }, Vector3.UnitY);
        }

        anim.SetBool(AnimatorParameters.WalkingId, !inReach);
        anim.SetBool(AnimatorParameters.AttackingId, inReach);
        // The countdown also runs while walking, so a fighter that walked for 0.7 seconds or more
        // strikes on arrival.
        swing -= Time.DeltaTime;
        if (inReach && swing <= 0f)
        {
            swing = SwingTime;
            Strike(foe.GetComponent<DemoFighter>()!);
        }
    }

    private void Strike(DemoFighter victim)
    {
        victim.health -= power;
        voice.Pitch = World.CosmeticRandom.Range(0.9f, 1.1f);
        voice.Play();
        if (sparks is not null)
        {
            sparks.Transform.Position = victim.Transform.Position + new Vector3(0, 1.2f, 0);
            sparks.Emit(6);
        }
    }

    private void Die()
    {
        // Update returns early once this is set, so Die runs once while the body stays for three
        // seconds.
        dead = true;
        anim.SetBool(AnimatorParameters.DyingId, true);
        agent.Enabled = false;
        World.Destroy(GameObject, 3f);
    }

    private GameObject? Nearest()
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (GameObject other in World.TaggedView(foeTag))
        {
            if (other.GetComponent<DemoFighter>() is { dead: false })
            {
                // Squared distances sort the same as real ones and need no square root.
                float d = Vector3.DistanceSquared(other.Transform.Position, Transform.Position);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = other;
                }
            }
        }

        return best;
    }
}
