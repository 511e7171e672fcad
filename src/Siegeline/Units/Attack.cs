using System.Numerics;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A friendly soldier's fighting: it keeps its target until the target dies (or leaves a ranged
/// soldier's range), closes in and swings one of two attacks at random with its blades armed,
/// or stands and shoots; a melee soldier holds up an enemy bomber it engages. A retreating
/// soldier never reaches its foe and drops any attack it was playing.
/// </summary>
public sealed class Attack : Behaviour, IFighter
{
    private Animator anim = null!;
    internal NavMeshAgent agent = null!;
    public GameObject? target;
    public GameObject myWeapon = null!;
    public GameObject? secondWeapon;
    public bool isRanged;
    public float shotRange;
    public bool attacking;
    private float dist;
    public int attackRnd;
    private HealthStats health = null!;
    private ClickMove move = null!;

    // Ranged soldiers carry no blade: theirs are never armed.
    private HandBlades blades;

    GameObject? IFighter.Target
    {
        get => target;
        set => target = value;
    }

    bool IFighter.Attacking => attacking;

    /// <summary>The animation event of the archers' shot.</summary>
    public void FireArrow() => Engagement.Fire(myWeapon, target, magic: false);

    /// <summary>The animation event of the mages' cast.</summary>
    public void FireMagic() => Engagement.Fire(myWeapon, target, magic: true);

    protected override void Awake()
    {
        anim = GetComponent<Animator>()!;
        agent = GetComponent<NavMeshAgent>()!;
        attackRnd = Random.Range(0, 2);
    }

    protected override void Start()
    {
        health = GetComponent<HealthStats>()!;
        move = GetComponent<ClickMove>()!;
        blades = HandBlades.Of(myWeapon, secondWeapon);
    }

    protected override void Update()
    {
        if (health.death)
        {
            Engagement.LetGo(isRanged, blades, target, Side.Player);
            return;
        }

        target = Engagement.Living(target);
        if (!isRanged)
        {
            attacking = SwingAnimation.Swinging(anim);
        }

        SwingAnimation.WalkWhileMoving(anim, agent, isRanged);

        if (target)
        {
            Engage(target!);
        }
        else
        {
            SwingAnimation.LeaveAttackStates(anim);
            agent.IsStopped = false;
        }

        if (move.moveBack)
        {
            SwingAnimation.LeaveAttackStates(anim);
        }
    }

    private void Engage(GameObject foe)
    {
        Vector3 aim = Engagement.Aim(foe, Side.Player, isRanged);
        dist = Vector3.Distance(Transform.Position, aim);
        if (!isRanged)
        {
            Engagement.Fight(this, anim, agent, blades, foe, aim, dist, mayReach: !move.moveBack, attacking, ref attackRnd);
        }
        else if (dist > shotRange)
        {
            target = null;
        }
        else
        {
            Engagement.Shoot(this, agent, anim, foe);
        }
    }
}
