/*
 * Works out what a battle changed by comparing two readings of the manager object's components.
 * Start takes the first reading, Update adds up time until the battle is decided, and Report takes
 * the second, storing the differences in the BattleReport. News turns those differences into lines
 * of text. The first reading has to come before the battle alters the profile, because anything
 * changed earlier counts as already there.
 */
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// Keeps what the results card needs: the profile as the battle found it and the time until a
/// castle fell; <see cref="Report"/> writes the battle's figures and news into the manager's
/// <see cref="BattleReport"/>.
/// </summary>
public sealed class BattleTally : Behaviour
{
    public float seconds;
    private int killsBefore;
    private bool[] unlockedBefore = [];
    private bool[][] challengesBefore = [];
    private bool upgradeBefore;
    private int[] countsBefore = [];
    /// <summary>
    /// Set by the first Report call and not cleared here, so one tally fills the report once.
    /// </summary>
    private bool reported;

    /// <summary>Fills the manager's report once, from the profile and the spawner as they stand now.</summary>
    public BattleReport Report(bool victory)
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        BattleReport report = manager.GetComponent<BattleReport>()!;
        // A repeated call returns the report as first filled and ignores its victory argument;
        // pending is not raised again either.
        if (reported)
        {
            return report;
        }

        reported = true;
        SaveData save = manager.GetComponent<SaveData>()!;
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        report.pending = true;
        report.victory = victory;
        report.level = FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum;
        report.seconds = seconds;
        // Only this battle's share of the running total: 120 kills at the start and 134 now give
        // 14.
        report.kills = save.totalKills - killsBefore;
        report.soldiersLost = spawner.soldiersLost;
        report.manaSpent = spawner.manaSpent;
        // News is a lazy iterator; spreading it into a list runs it here, so the lines reflect the
        // profile at this moment.
        report.news = [.. News(manager, save)];
        return report;
    }

    protected override void Start()
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        SaveData save = manager.GetComponent<SaveData>()!;
        killsBefore = save.totalKills;
        // Copied, since holding the save's own array would make later unlocks show up in the
        // "before" side too.
        unlockedBefore = [.. save.buyedStickman];
        challengesBefore = [.. ChallengeSets(save).Select(set => set.Done.ToArray())];
        upgradeBefore = UpgradeReady(manager.GetComponent<CastleUpgrades>()!, save);
        // Matched by position with a second Counted call in News, so the order of its entries must
        // stay fixed.
        countsBefore = [.. Counted(manager.GetComponent<Challenges>()!).Select(c => c.Now)];
    }

    protected override void Update()
    {
        if (!BattleRules.Decided(World))
        {
            // Stops growing once the battle is decided, so a late Report does not lengthen the
            // time.
            seconds += Time.DeltaTime;
        }
    }

    // The challenges that count toward a goal, as the special-soldier screen numbers them.
    private static (string Name, int Now, int Goal, bool Done)[] Counted(Challenges c) =>
    [
        ("Tank challenge 3", c.tntKill, c.goals.TntKills, c.tankChallange[2]),
        ("Giant challenge 3", c.winNumber, c.goals.Wins, c.giantChallange[2]),
        ("Mage challenge 2", c.archerKill, c.goals.ArcherKills, c.mageChallange[1]),
        ("Mage challenge 3", c.assassinKill, c.goals.AssassinKills, c.mageChallange[2]),
    ];

    /// <summary>
    /// These are the save's live arrays, not copies; Start copies them for its snapshot.
    /// </summary>
    private static (string Unit, bool[] Done)[] ChallengeSets(SaveData save) =>
        [("Tank", save.tankChallange), ("Giant", save.giantChallange), ("Mage", save.mageChallange)];

    // The castle can be upgraded once the kills reach the next step and it is not at the top.
    private static bool UpgradeReady(CastleUpgrades upgrades, SaveData save) => upgrades.castleLevel switch
    {
        1 => save.totalKills >= upgrades.upgrade1Count,
        2 => save.totalKills >= upgrades.upgrade2Count,
        _ => false,
    };

    private IEnumerable<string> News(GameObject manager, SaveData save)
    {
        // The shorter length bounds the loop, so arrays of different size cannot overrun.
        for (int i = 0; i < Math.Min(unlockedBefore.Length, save.buyedStickman.Length); i++)
        {
            if (save.buyedStickman[i] && !unlockedBefore[i])
            {
                yield return "Unlocked: " + manager.GetComponent<ArmyRoster>()!.classes[i].Name;
            }
        }

        // Announced only when readiness was reached during this battle, not when it was already
        // there at the start.
        if (!upgradeBefore && UpgradeReady(manager.GetComponent<CastleUpgrades>()!, save))
        {
            yield return "Castle upgrade ready: open CASTLE";
        }

        (string Unit, bool[] Done)[] sets = ChallengeSets(save);
        for (int s = 0; s < sets.Length && s < challengesBefore.Length; s++)
        {
            // One flag set before and two now, in a set of three, gives "2 of 3 done"; two flags
            // gained at once still make one line.
            int before = challengesBefore[s].Count(done => done), now = sets[s].Done.Count(done => done);
            if (now > before)
            {
                yield return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{sets[s].Unit} challenges: {now} of {sets[s].Done.Length} done");
            }
        }

        (string Name, int Now, int Goal, bool Done)[] counted = Counted(manager.GetComponent<Challenges>()!);
        for (int i = 0; i < counted.Length && i < countsBefore.Length; i++)
        {
            // Progress is told only for unfinished challenges whose counter rose: 4 before and 7
            // now with a goal of 10 reads "7 of 10".
            if (!counted[i].Done && counted[i].Now > countsBefore[i])
            {
                yield return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{counted[i].Name}: {counted[i].Now} of {counted[i].Goal}");
            }
        }
    }
}
