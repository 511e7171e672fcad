using System.Collections;
using System.Globalization;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.Battle;

/// <summary>
/// The player's economy: mana that regenerates up to a ceiling, spawning a roster class on a
/// button press when it is unlocked, ready, affordable and the army has room (the bomber is
/// exempt from the room), per-class cooldowns with a ready pulse, the mana and army labels,
/// and the switch between the standard and special button panels.
/// </summary>
public sealed class StickmanSpawner : Behaviour
{
    public bool castleDestroyed;
    public GameObject standartClass = null!;
    public GameObject specialClass = null!;
    public GameObject specialClassButton = null!;
    public int maxMana;
    public int curMana;
    public int manaIncrease;
    /// <summary>
    /// Seconds between two mana gains; LevelSettings replaces it with the level's own value.
    /// </summary>
    public float manaIncreaseTime = 1f;
    public Text manaText = null!;
    public Image manaImage = null!;
    public Template EliteGiantPrefab = null!;
    public bool[] buyedStickman = [];
    public Template[] sticmanPrefab = [];
    public float[] sticmanCooldown = [];
    public int[] stickmanMana = [];
    public Image?[] StickmanTimer = [];
    public GameObject?[] StickmanSpawnButton = [];
    public int maxStickNumber;
    public int stickNumber;
    public Text capacityText = null!;
    public bool[] canSpawn = [];

    /// <summary>The battle's tally for the results card: mana paid for soldiers, and soldiers fallen.</summary>
    public int manaSpent;
    public int soldiersLost;

    /// <summary>The special-panel button lights once one of these classes is ready and its mana is banked.</summary>
    public SpecialHighlight[] specialHighlights = [];
    /// <summary>
    /// True where a press must not spawn: filled from the save in Start, then rewritten for three
    /// classes by Spawn in level 1.
    /// </summary>
    private bool[] locked = [];
    private GameObject limitWarningText = null!;
    /// <summary>
    /// Starts at a pair no real count matches, so the first Update writes the label.
    /// </summary>
    private (int Alive, int Capacity) shownCapacity = (-1, -1);

    public void Spawn(int number)
    {
        if (castleDestroyed)
        {
            return;
        }

        BattleCues cues = BattleCues.Of(World);
        if (cues.RosterHold?.Invoke() is { } hold)
        {
            (locked[Roster.Swordsman], locked[Roster.Archer], locked[Roster.Bomber]) = hold;
        }

        if (locked[number] && buyedStickman[number])
        {
            cues.HoldSpawn(number);
        }

        if (!locked[number])
        {
            if (canSpawn[number] && stickNumber < maxStickNumber && curMana >= stickmanMana[number])
            {
                SpawnClass(number);
            }
            else if (stickNumber >= maxStickNumber)
            {
                limitWarningText.GetComponent<Animator>()!.Play(AnimatorStates.CapacityFull);
            }

            // Bombers do not take up room in the army, so one still goes out when it is full.
            if (number == Roster.Bomber && canSpawn[Roster.Bomber] && curMana >= stickmanMana[Roster.Bomber])
            {
                SpawnClass(Roster.Bomber);
            }
        }

        cues.AskSpawn(number);
    }

    public void EnableStandart()
    {
        standartClass.SetActive(true);
        specialClass.SetActive(false);
    }

    public void EnableSpecial()
    {
        standartClass.SetActive(false);
        specialClass.SetActive(true);
        // Opening the panel puts the highlight out. Update lights it only while the standard panel
        // is showing, so it stays dark until the player switches back.
        specialClassButton.GetComponent<Animator>()!.SetBool(AnimatorParameters.ActiveId, false);
    }

    protected override void Start()
    {
        StartCoroutine(ManaRecover());
        limitWarningText = FindWithTag(Tags.LimitWarning)!;
        canSpawn = new bool[sticmanPrefab.Length];
        locked = new bool[sticmanPrefab.Length];
        standartClass.SetActive(true);
        specialClass.SetActive(false);
        GameObject manager = FindWithTag(Tags.GameManager)!;
        bool[] unlocked = manager.GetComponent<SaveData>()!.buyedStickman;
        // The prefab count drives the loop, so buyedStickman and the saved array must each be at
        // least that long, or the index runs out of range.
        for (int i = 0; i < sticmanPrefab.Length; i++)
        {
            buyedStickman[i] = unlocked[i];
            canSpawn[i] = true;
            locked[i] = !buyedStickman[i];
        }

        WarExtras extras = manager.GetComponent<WarExtras>()!;
        if (extras.fullMana)
        {
            curMana = maxMana;
            extras.fullMana = false;
        }

        // This one goes out directly, without the mana, room or cooldown checks of Spawn.
        Instantiate(EliteGiantPrefab, Transform.Position, Transform.Rotation);
        CastleUpgrades upgrades = manager.GetComponent<CastleUpgrades>()!;
        // A castle level outside 1 to 3 keeps the cooldowns already set on this component.
        sticmanCooldown = upgrades.castleLevel switch
        {
            1 => upgrades.sticmanCooldownCastle1,
            2 => upgrades.sticmanCooldownCastle2,
            3 => upgrades.sticmanCooldownCastle3,
            _ => sticmanCooldown,
        };
    }

    protected override void Update()
    {
        for (int i = 0; i < StickmanTimer.Length; i++)
        {
            // A button on a panel that has never been shown has not registered its fill yet.
            if (StickmanTimer[i] is { } fill && fill)
            {
                // The fill drops by the frame's share of the cooldown: with 5 seconds, a 0.1
                // second frame takes 0.02, so a full image empties as the class becomes ready.
                fill.FillAmount -= Time.DeltaTime / sticmanCooldown[i];
            }
        }

        // The cast avoids integer division: 30 of 120 gives 0.25 instead of 0.
        manaImage.FillAmount = curMana / (float)maxMana;
        manaText.Value = curMana.ToString(CultureInfo.InvariantCulture);
        if ((stickNumber, maxStickNumber) != shownCapacity)
        {
            // Rebuilt only when it changes: the label is read every frame, the numbers rarely move.
            shownCapacity = (stickNumber, maxStickNumber);
            capacityText.Value = string.Create(CultureInfo.InvariantCulture, $"{stickNumber} / {maxStickNumber}");
        }
        // ManaRecover can overshoot the ceiling: at 95 of 100 with a gain of 10 it reaches 105,
        // which is cut back to 100 here.
        if (curMana > maxMana)
        {
            curMana = maxMana;
        }

        // A reward that comes in once a castle has fallen waits for the next battle.
        WarExtras extras = FindWithTag(Tags.GameManager)!.GetComponent<WarExtras>()!;
        if (extras.fullMana && !BattleRules.Decided(World))
        {
            curMana = maxMana;
            extras.fullMana = false;
        }

        foreach ((int index, int threshold) in specialHighlights)
        {
            if (canSpawn[index] && buyedStickman[index] && curMana >= threshold && standartClass.ActiveInHierarchy)
            {
                specialClassButton.GetComponent<Animator>()!.SetBool(AnimatorParameters.ActiveId, true);
            }
        }
    }

    private void SpawnClass(int i)
    {
        Instantiate(sticmanPrefab[i], Transform.Position, Transform.Rotation);
        StartCoroutine(Cooldown(sticmanCooldown[i], i));
        canSpawn[i] = false;
        if (StickmanTimer[i] is { } fill && fill)
        {
            fill.FillAmount = 1f;
        }

        curMana -= stickmanMana[i];
        manaSpent += stickmanMana[i];
    }

    /// <summary>
    /// Both the gain and the wait are read afresh on each pass, so a changed manaIncreaseTime
    /// counts from the next wait on.
    /// </summary>
    private IEnumerator ManaRecover()
    {
        while (true)
        {
            if (curMana < maxMana)
            {
                curMana += manaIncrease;
            }

            yield return Wait.Seconds(manaIncreaseTime);
        }
    }

    private IEnumerator Cooldown(float waitTimer, int stick)
    {
        yield return Wait.Seconds(waitTimer);
        canSpawn[stick] = true;
        StartCoroutine(FlashEffect(stick));
    }

    /// <summary>
    /// Not an iterator itself: it hands back the pulse's enumerator, or an empty one that ends at
    /// once when the class has no button or the button has no ButtonFlash.
    /// </summary>
    private IEnumerator FlashEffect(int num)
    {
        ButtonFlash? flash = StickmanSpawnButton[num] is { } button && button ? button.GetComponent<ButtonFlash>() : null;
        return flash is null ? Array.Empty<object>().GetEnumerator() : flash.Pulse();
    }
}
