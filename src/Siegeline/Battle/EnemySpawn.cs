using System.Collections;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Battle;

/// <summary>
/// Fields the enemy army: its own mana on a one-second timer, one random kind drawn and bought
/// (if it can be) every frame, and a one-off refill to the ceiling when the enemy has been all
/// but wiped out by a large player army, at most once every 30 seconds.
/// </summary>
public sealed class EnemySpawn : Behaviour
{
    public const float RefillLockout = 30f;

    public bool castleDestroyed;
    public int maxMana;
    public int curMana;
    public int manaIncrease;
    public Template[] sticmanPrefab = [];
    public float[] sticmanCooldown = [];
    public int[] stickmanMana = [];
    public int[] stickmanNumber = [];
    public int[] spawnNumber = [];
    public int maxStickNumber;
    public int stickNumber;
    private bool[] canSpawn = [];
    private bool makeManaFull = true;

    public void Spawn(int number)
    {
        if (stickmanNumber[number] >= spawnNumber[number])
        {
            return;
        }

        if (canSpawn[number] && stickNumber < maxStickNumber && curMana >= stickmanMana[number])
        {
            SpawnKind(number);
        }

        // Bombers do not take up room in the army, so one still goes out when it is full.
        if (number == EnemyKinds.Bomber && canSpawn[EnemyKinds.Bomber] && curMana >= stickmanMana[EnemyKinds.Bomber])
        {
            SpawnKind(EnemyKinds.Bomber);
        }
    }

    public void ManaRecover()
    {
        if (curMana < maxMana)
        {
            curMana += manaIncrease;
        }
    }

    protected override void Start()
    {
        InvokeRepeating(ManaRecover, 1f, 1f);
        makeManaFull = true;
        canSpawn = new bool[sticmanPrefab.Length];
        Array.Fill(canSpawn, true);
        FindWithTag(Tags.EnemyCommand)!.GetComponent<EnemyCommand>()!.enemySpawner = GameObject;
    }

    protected override void Update()
    {
        if (curMana > maxMana)
        {
            curMana = maxMana;
        }

        if (castleDestroyed)
        {
            return;
        }

        int playerSoldiers = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!.stickNumber;
        if (stickNumber < maxStickNumber / 4 && playerSoldiers >= 7 && stickNumber <= playerSoldiers / 4 && makeManaFull)
        {
            curMana = maxMana;
            StartCoroutine(ManaIncreaseTimer());
        }

        Spawn(Random.Range(0, stickmanNumber.Length));
    }

    private void SpawnKind(int i)
    {
        Instantiate(sticmanPrefab[i], Transform.Position, Transform.Rotation);
        StartCoroutine(Cooldown(sticmanCooldown[i], i));
        canSpawn[i] = false;
        curMana -= stickmanMana[i];
    }

    private IEnumerator Cooldown(float waitTimer, int stick)
    {
        yield return Wait.Seconds(waitTimer);
        canSpawn[stick] = true;
    }

    private IEnumerator ManaIncreaseTimer()
    {
        makeManaFull = false;
        yield return Wait.Seconds(RefillLockout);
        makeManaFull = true;
    }
}
