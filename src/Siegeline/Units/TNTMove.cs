using System.Collections;
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.Units;

/// <summary>
/// The TNT bomber: walks to the opposing castle, lights its fuse within reach of it and, if it
/// is still alive six seconds later, blows the castle up, which ends the battle for both sides.
/// </summary>
public sealed class TNTMove : Behaviour
{
    public const float FuseRange = 7.0f;
    public const float FuseSeconds = 6.0f;
    public const float BannerDelay = 1f;
    public const float MenuDelay = 5f;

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
    private GameObject manager = null!;
    private float navSpeed;
    private HealthStats health = null!;
    private bool blasted;

    private bool Victorious => targetTag == Tags.EnemyCastle;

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
        manager = FindWithTag(Tags.GameManager)!;
        navSpeed = agent.Speed;
    }

    protected override void Update()
    {
        healthBar.FillAmount = health.curHealth / health.maxHealth;

        // After the blast the bomber carries the end of the battle; a stray arrow must not
        // remove it and with it the return to the menu.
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
        if (health.death || BattleDecided())
        {
            // A second fuse still burning when a castle has already fallen must not decide the battle again.
            yield break;
        }

        blasted = true;
        agent.IsStopped = true;
        Instantiate(explode, Transform.Position, Quaternion.Identity);
        caution.SetActive(false);
        SaveData save = manager.GetComponent<SaveData>()!;
        if (Victorious)
        {
            FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!.castleDestroyed = true;
            KillArmy(Tags.EnemyTNT, Tags.Enemy);
            RecordVictory(save);
            save.Save();
            StartCoroutine(GameEndVictory());
        }
        else
        {
            FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!.castleDestroyed = true;
            KillArmy(Tags.FriendlyTNT, Tags.Friendly);
            save.Save();
            StartCoroutine(GameEndDefeat());
        }

        BattleCues.Of(World).FellCastle();
        FindWithTag(targetTag)!.GetComponent<Castle>()!.Destruct();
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

    private bool BattleDecided() => BattleRules.Decided(World);

    // One bomber of the losing side (the first found) and every soldier drop to 0; their own
    // behaviours then let them die and count them.
    private void KillArmy(string bomberTag, string soldierTag)
    {
        GameObject? bomber = FindWithTag(bomberTag);
        if (bomber is not null)
        {
            bomber.GetComponent<HealthStats>()!.Kill();
        }

        foreach (GameObject soldier in World.TaggedView(soldierTag))
        {
            soldier.GetComponent<HealthStats>()!.Kill();
        }
    }

    private void RecordVictory(SaveData save)
    {
        int played = manager.GetComponent<LoadingLevel>()!.levelName;
        if (save.level == played)
        {
            save.passedLevel[save.level - 1] = true;
            if (save.level < save.passedLevel.Length)
            {
                save.level++;
                manager.GetComponent<StickmanUnlocks>()!.UnlockStickman();
            }
        }

        Challenges challenges = manager.GetComponent<Challenges>()!;
        challenges.victory = true;
        challenges.winNumber++;
        save.winNumber++;
    }

    private IEnumerator GameEndVictory() => GameEnd(victory: true);

    private IEnumerator GameEndDefeat() => GameEnd(victory: false);

    private IEnumerator GameEnd(bool victory)
    {
        yield return Wait.Seconds(BannerDelay);
        GameEndText banners = FindWithTag(Tags.UICanvas)!.GetComponent<GameEndText>()!;
        (victory ? banners.victory : banners.defeat).SetActive(true);
        yield return Wait.Seconds(MenuDelay);
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
