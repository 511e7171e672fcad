using System.Collections;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Units;

/// <summary>
/// The TNT bomber: walks to the opposing castle, lights its fuse within reach of it and, if it
/// is still alive six seconds later, blows the castle up; what that means for the battle is the
/// castle's to carry out (<see cref="IBomberTarget"/>).
/// </summary>
public sealed class TNTMove : Behaviour
{
    public const float FuseRange = 7.0f;
    public const float FuseSeconds = 6.0f;

    public string targetTag = Tags.EnemyCastle;
    private Transform target = null!;
    public Transform targetPivot = null!;
    public AudioClip? explodeSound;
    public GameObject caution = null!;
    public Collider physicsCollider = null!;
    public Image healthBar = null!;
    public Template explode = null!;
    public bool slowing;
    private NavMeshAgent agent = null!;
    private Animator anim = null!;
    private AudioSource aSource = null!;
    private bool exploded;
    private float navSpeed;
    private HealthStats health = null!;
    private bool blasted;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        anim = GetComponent<Animator>()!;
        aSource = GetComponent<AudioSource>()!;
        health = GetComponent<HealthStats>()!;
        health.Died += Die;
        health.curHealth = health.maxHealth;
        target = FindWithTag(targetTag)!.Transform;
        caution.SetActive(false);
        agent.SetDestination(target.Position);
        navSpeed = agent.Speed;
    }

    protected override void Update()
    {
        health.ShowOn(healthBar);

        // Once blasted the bomber stays where it blew up; a stray arrow must not fell it.
        if (blasted)
        {
            return;
        }

        anim.SetBool(AnimatorParameters.WalkingId, agent.Velocity.LengthSquared() >= 0.1f);
        if (health.death)
        {
            return;
        }

        if (exploded)
        {
            agent.IsStopped = true;
        }

        agent.Speed = slowing ? 0f : navSpeed;
        if (Vector3.Distance(Transform.Position, target.Position) < FuseRange && !exploded)
        {
            StartCoroutine(Explosion());
            caution.SetActive(true);
            exploded = true;
        }
    }

    private void Die(HealthStats _)
    {
        if (blasted)
        {
            return;
        }

        physicsCollider.Enabled = false;
        anim.SetBool(AnimatorParameters.DyingId, true);
        agent.Enabled = false;
        ControlUnit control = FindWithTag(Tags.ControlUnit)!.GetComponent<ControlUnit>()!;
        if (control.controlledUnit == GameObject)
        {
            control.controlledUnit = null;
        }

        StartCoroutine(DestroySelf());
    }

    private IEnumerator DestroySelf() => ArmyRoll.Removal(this);

    private IEnumerator Explosion()
    {
        yield return Wait.Seconds(FuseSeconds);
        if (health.death || Target.BattleDecided)
        {
            // A second fuse still burning when a castle has already fallen must not decide the battle again.
            yield break;
        }

        blasted = true;
        agent.IsStopped = true;
        Instantiate(explode, Transform.Position, Quaternion.Identity);
        caution.SetActive(false);
        Target.Blast();
        BattleCues.Of(World).FellCastle();
        anim.SetBool(AnimatorParameters.ExplodingId, true);
        if (explodeSound is not null)
        {
            aSource.PlayOneShot(explodeSound);
        }
    }

    /// <summary>
    /// A soldier lets go of <paramref name="held"/> when it is a bomber of the tag given (and any
    /// such bomber is on the field): that bomber walks on unless another soldier holds it.
    /// </summary>
    public static void Release(GameObject? held, string bomberTag)
    {
        if (held != null && held.World.CountWithTag(bomberTag) > 0 && held.CompareTag(bomberTag))
        {
            held.GetComponent<TNTMove>()!.slowing = false;
        }
    }

    private IBomberTarget Target => FindWithTag(targetTag)!.GetComponent<IBomberTarget>()!;
}
