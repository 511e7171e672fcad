using System.Collections;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Progress;

/// <summary>
/// The player's profile on the manager object, and its file. <see cref="Save"/> captures the
/// whole record on the spot and hands it to a writer behind the frame loop; the writer is
/// flushed before every scene load and at quit, so the last save always wins on disk.
/// </summary>
public sealed class SaveData : Behaviour
{
    public const float QuitDelay = 2f;

    public bool deleteData;
    public bool saveSettingsForEditor;
    public int castleLevel = 1;
    public int totalKills;
    public bool[] tankChallange = new bool[3];
    public bool[] giantChallange = new bool[3];
    public bool[] mageChallange = new bool[3];
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public int winNumber;
    public int level = 1;
    public bool[] passedLevel = new bool[PlayerLevels.All.Count];
    public bool[] buyedStickman = [];
    public bool canRateGame1 = true;
    public bool canRateGame2 = true;
    public int gamePlayDay;
    public string? lastDate = "";

    /// <summary>The unlock flags a new profile starts with, one per roster class; the manager's builder takes them from the roster.</summary>
    public bool[] newProfileUnlocks = [];

    /// <summary>Calls of <see cref="Save"/> so far, with or without a data directory: what tests count.</summary>
    public int saveCount;

    // Refilled by every save, so capturing the profile allocates only the bytes of the snapshot.
    private readonly PlayerData record = new();
    private ProfileFile? file;

    /// <summary>The file behind this profile; null in a world without a data directory.</summary>
    public ProfileFile? File => file;

    /// <summary>Captures the whole profile and hands it to the writer; the disk work happens off the frame.</summary>
    public void Save()
    {
        saveCount++;
        if (file is null)
        {
            return;
        }

        PlayerDataMembers.Capture(this, record);
        file.Write(PlayerDataWriter.Write(record));
    }

    /// <summary>Reads the saved profile into this component and its two siblings; a castle level of 0 resets unlocks and challenges.</summary>
    public void Load()
    {
        if (file?.Load() is not { } data)
        {
            return;
        }

        PlayerDataMembers.Restore(data, this);
        CastleUpgrades upgrades = GetComponent<CastleUpgrades>()!;
        upgrades.castleLevel = castleLevel;
        HandOverToChallenges();
        if (castleLevel != 0)
        {
            return;
        }

        castleLevel = 1;
        upgrades.castleLevel = 1;
        buyedStickman = [.. newProfileUnlocks];
        tankChallange = new bool[3];
        mageChallange = new bool[3];
        giantChallange = new bool[3];
        HandOverToChallenges();
        Save();
        if (file.Flush())
        {
            StartCoroutine(QuitGame());
        }
        else
        {
            // Quitting now would only load the same broken profile again at the next start.
            Log.Info("The repaired profile could not be saved; playing on without restarting");
        }
    }

    /// <summary>Removes the save file (and its previous copy).</summary>
    public void Delete() => file?.Delete();

    public IEnumerator QuitGame()
    {
        yield return Wait.Seconds(QuitDelay);
        World.Quit();
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        file = ProfileFile.For(World, NewProfile(this));
    }

    protected override void Start() => Load();

    protected override void Update()
    {
        if (saveSettingsForEditor)
        {
            Save();
        }

        if (deleteData)
        {
            Delete();
        }
    }

    /// <summary>
    /// The values a profile starts with before any file exists, as configured on
    /// <paramref name="configured"/>; its unlock flags are the new profile's, one per roster class.
    /// </summary>
    public static PlayerData NewProfile(SaveData configured)
    {
        var values = new PlayerData();
        PlayerDataMembers.Capture(configured, values);
        values.buyedStickman = configured.newProfileUnlocks;
        var fresh = new PlayerData();
        foreach (PlayerDataMember member in PlayerDataMembers.All)
        {
            // Copied, so that playing on the component's own arrays never changes what a new profile is.
            member.Renew(fresh, values);
        }

        return fresh;
    }

    private void HandOverToChallenges()
    {
        Challenges challenges = GetComponent<Challenges>()!;
        challenges.totalKills = totalKills;
        challenges.tankChallange = tankChallange;
        challenges.giantChallange = giantChallange;
        challenges.mageChallange = mageChallange;
        challenges.tntKill = tntKill;
        challenges.archerKill = archerKill;
        challenges.assassinKill = assassinKill;
        challenges.gamePlayDay = gamePlayDay;
        challenges.lastDate = lastDate;
        challenges.winNumber = winNumber;
    }
}
