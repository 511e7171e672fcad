/*
 * Turns counters, days played and victories into challenge flags, and a full set of three flags
 * into an unlocked soldier. Update hands the flag arrays to SaveData, lets CheckSet look for
 * finished sets, and then applies the rules, so a flag raised by a rule is acted on by CheckSet in
 * the next Update. Victories go through LevelRules to Complete, and counters go through CountRule.
 * The goals and setUnlocks must be filled in before the first Update, and the counters and flags
 * must hold the profile's values before they first change, because they are written over what
 * SaveData has.
 */
using System.Collections;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Progress;

/// <summary>
/// Kill and win statistics, the count of days played, and nine challenges in three sets whose
/// completion unlocks the tank, the giant and the mage. Every change is written through to the
/// profile and nearly every one saved at once.
/// </summary>
public sealed partial class Challenges : Behaviour
{
    /// <summary>
    /// Stays up until it is spent: Complete lowers it, so one win pays for one challenge, and
    /// LevelRules lowers it when the chosen level changes.
    /// </summary>
    public bool victory;
    public int totalKills;
    public bool[] tankChallange = new bool[3];
    public Text?[] tankChallangeText = new Text?[3];
    public bool[] giantChallange = new bool[3];
    public Text?[] giantChallangeText = new Text?[3];
    public bool[] mageChallange = new bool[3];
    public Text?[] mageChallangeText = new Text?[3];
    public int winNumber;
    /// <summary>
    /// Seconds for which the tank set's timed level has been the chosen one, back to 0 under any
    /// other level; timer2 does the same for the giant set.
    /// </summary>
    public float timer1;
    public float timer2;
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public int gamePlayDay;
    public string? lastDate = "";
    public string nowDate = "";
    public ChallengeGoals goals = null!;

    /// <summary>The roster index that completing each set unlocks, by <see cref="ChallengeSet"/>; -1 for a set that unlocks nothing.</summary>
    public int[] setUnlocks = [];

    /// <summary>The classes <see cref="setUnlocks"/> index, for the log's names.</summary>
    public IReadOnlyList<UnitClass> roster = Roster.All;

    /// <summary>A completed set has unlocked its soldier; raised with the analytics event's name ("UnlockTank").</summary>
    public event Action<string>? Unlocked;

    // The level chosen on the previous frame: a win is only ever credited to the level it was won in.
    private int chosenBefore;

    private SaveData Save => GetComponent<SaveData>()!;

    /// <summary>
    /// The count here is the master and the profile's is overwritten: with 0 here and 40 in the
    /// profile, one kill would leave 1 in both.
    /// </summary>
    public void IncreaseTotalKills()
    {
        totalKills = Counter.Next(totalKills);
        Save.totalKills = totalKills;
        Save.Save();
    }

    /// <summary>
    /// Leaves totalKills alone, as do the assassin and TNT counters; a kill that belongs in both
    /// counts needs both calls.
    /// </summary>
    public void IncreaseArcherKills()
    {
        archerKill = Counter.Next(archerKill);
        Save.archerKill = archerKill;
        Save.Save();
    }

    public void IncreaseAssassinKills()
    {
        assassinKill = Counter.Next(assassinKill);
        Save.assassinKill = assassinKill;
        Save.Save();
    }

    public void IncreaseTNTKills()
    {
        tntKill = Counter.Next(tntKill);
        Save.tntKill = tntKill;
        Save.Save();
    }

    protected override void Start()
    {
        WatchTheRoll();
        chosenBefore = GetComponent<LoadingLevel>()!.levelName;
        StartCoroutine(GetTime());
    }

    protected override void Update()
    {
        SaveData save = Save;
        // Assigns references, not copies, so a flag raised later in this Update is already in the
        // profile when Save runs. Repeating it each time also covers an array that was replaced on
        // either side.
        save.tankChallange = tankChallange;
        save.giantChallange = giantChallange;
        save.mageChallange = mageChallange;
        bool inMenu = World.Scenes.ActiveSceneName == SceneNames.MainMenu;
        if (inMenu)
        {
            WriteLabels();
        }

        // The cast makes the order of ChallengeSet the order of setUnlocks, which needs an entry
        // for all three sets, -1 included.
        CheckSet(tankChallange, tankChallangeText, setUnlocks[(int)ChallengeSet.Tank], "UnlockTank", inMenu);
        CheckSet(giantChallange, giantChallangeText, setUnlocks[(int)ChallengeSet.Giant], "UnlockGiant", inMenu);
        CheckSet(mageChallange, mageChallangeText, setUnlocks[(int)ChallengeSet.Mage], "UnlockMage", inMenu);
        // Raises the flag without a save of its own. The profile shares the array, so the flag
        // goes out with the next save, and until then it can be worked out again from gamePlayDay.
        if (gamePlayDay >= goals.DaysPlayed && !giantChallange[0])
        {
            giantChallange[0] = true;
            LogDone(giantChallange, 0);
        }

        LevelRules();
        CountRule(tntKill >= goals.TntKills, tankChallange, 2);
        CountRule(winNumber >= goals.Wins, giantChallange, 2);
        CountRule(archerKill >= goals.ArcherKills, mageChallange, 1);
        CountRule(assassinKill >= goals.AssassinKills, mageChallange, 2);
    }

    private void WriteLabels()
    {
        SetLabel(tankChallangeText[2], $"3- Kill {goals.TntKills} TNT Stickman ({tntKill})");
        SetLabel(giantChallangeText[0], $"1- Play the game for {goals.DaysPlayed} days ({gamePlayDay})");
        SetLabel(giantChallangeText[2], $"3- Win {goals.Wins} battles ({winNumber})");
        SetLabel(mageChallangeText[1], $"2- Kill {goals.ArcherKills} Archer ({archerKill})");
        SetLabel(mageChallangeText[2], $"3- Kill {goals.AssassinKills} Assassin ({assassinKill})");
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private void CheckSet(bool[] set, Text?[] labels, int unlockIndex, string eventName, bool inMenu)
    {
        // A saved set may carry more flags than it has challenges; only the three count.
        for (int i = 0; i < labels.Length; i++)
        {
            if (!set[i])
            {
                continue;
            }

            if (inMenu && labels[i] is { } label)
            {
                label.Color = new Color(0f, 1f, 0f, 1f);
            }

            SaveData save = Save;
            // The test on buyedStickman makes the unlock happen once: with three flags up, the
            // pass for i = 0 buys the soldier and the passes for 1 and 2 find it bought, as do
            // later Updates. The check for unlockIndex >= 0 must come before the array access, or
            // a set with -1 would throw.
            if (set[0] && set[1] && set[2] && unlockIndex >= 0 && !save.buyedStickman[unlockIndex])
            {
                save.buyedStickman[unlockIndex] = true;
                save.Save();
                Log.Info($"Unlocked the {roster[unlockIndex].Name}: all three {SetName(set)} challenges done");
                Unlocked?.Invoke(eventName);
            }
        }
    }

    private void LevelRules()
    {
        int chosen = GetComponent<LoadingLevel>()!.levelName;
        if (chosen != chosenBefore)
        {
            // A win left over from another level (won 14, then picked 15) must not complete this level's challenge.
            victory = false;
            chosenBefore = chosen;
        }

        // The rules run in this order and share one victory. If two of them named the same level,
        // the first would spend the win and the later one would need another.
        if (chosen == goals.TankWinLevel && victory)
        {
            Complete(tankChallange, 0);
        }

        if (chosen == goals.MageWinLevel && victory)
        {
            Complete(mageChallange, 0);
        }

        timer1 = TimedWin(chosen == goals.TankTimedLevel, timer1, tankChallange, 1);
        timer2 = TimedWin(chosen == goals.GiantTimedLevel, timer2, giantChallange, 1);
    }

    /// <summary>The clock of a timed win runs only on its level; a victory before the limit completes the entry.</summary>
    private float TimedWin(bool onItsLevel, float timer, bool[] set, int entry)
    {
        if (!onItsLevel)
        {
            return 0f;
        }

        // The clock advances before the test and the limit itself is too late: with a limit of 60,
        // a win seen at 59.9 counts and one seen at 60 does not. The timer then only grows until
        // the level changes, so a late win cannot complete the entry.
        timer += Time.DeltaTime;
        if (timer < goals.TimedWinSeconds && victory)
        {
            Complete(set, entry);
        }

        return timer;
    }

    private void Complete(bool[] set, int entry)
    {
        victory = false;
        // Read before the flag is raised, so winning the level again still spends the victory and
        // saves but does not log the challenge a second time.
        bool first = !set[entry];
        set[entry] = true;
        Save.Save();
        if (first)
        {
            LogDone(set, entry);
        }
    }

    private void CountRule(bool reached, bool[] set, int entry)
    {
        // A reached count stays reached, so without the second test this would save and log on
        // every Update.
        if (reached && !set[entry])
        {
            set[entry] = true;
            Save.Save();
            LogDone(set, entry);
        }
    }

    private void LogDone(bool[] set, int entry) =>
        Log.Info($"Challenge done: {SetName(set)} {entry + 1} of 3, {Goal(set, entry)}");

    /// <summary>
    /// Tells the sets apart by array identity, not content, so the three fields must hold different
    /// arrays; an array that is neither the tank's nor the giant's is called mage.
    /// </summary>
    private string SetName(bool[] set) => set == tankChallange ? "tank" : set == giantChallange ? "giant" : "mage";

    private string Goal(bool[] set, int entry) => (SetName(set), entry) switch
    {
        ("tank", 0) => $"win level {goals.TankWinLevel}",
        ("tank", 1) => $"win level {goals.TankTimedLevel} within {goals.TimedWinSeconds:0} s of choosing it",
        ("tank", _) => $"kill {goals.TntKills} TNT bombers",
        ("giant", 0) => $"play on {goals.DaysPlayed} days",
        ("giant", 1) => $"win level {goals.GiantTimedLevel} within {goals.TimedWinSeconds:0} s of choosing it",
        ("giant", _) => $"win {goals.Wins} battles",
        (_, 0) => $"win level {goals.MageWinLevel}",
        (_, 1) => $"kill {goals.ArcherKills} archers",
        _ => $"kill {goals.AssassinKills} assassins",
    };

    private IEnumerator GetTime()
    {
        yield return Wait.Seconds(3f);
        nowDate = World.Services.Clock.TodayKey();
        // Tests only for a different key, not a later one, so starting twice on one day counts
        // once. lastDate must have its saved value by the end of the wait, or a day already
        // counted is counted again.
        if (nowDate != lastDate)
        {
            lastDate = nowDate;
            gamePlayDay = Counter.Next(gamePlayDay);
            SaveData save = Save;
            // Advances the profile's count from its own value, not from the field above; the two
            // agree afterwards only if they agreed before.
            save.gamePlayDay = Counter.Next(save.gamePlayDay);
            save.lastDate = nowDate;
            save.Save();
            Log.Info("date updated");
        }
    }
}
