/*
 * Puts player records with out-of-range values, wrong array lengths or absent members on disk,
 * starts a world on them and checks the loaded profile, the log and the kept original. Each test
 * starts from the record Good returns, changes it, writes the main file, starts a world through
 * the ProfileDirectory and reads the SaveData on the game manager. The Records table drives the
 * theory; the two facts cover a record with fewer members and a roster with one more class. Flags
 * can change after the repair as well, because campaign level 6 in Good earns the unlock at index
 * 3.
 */
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

/// <summary>A file that decodes is never thrown away: what the game cannot play is repaired, said in one line, and the original kept once.</summary>
public sealed class RepairedProfileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every row of the table gets its
    /// own ProfileDirectory, disposed when the case ends.
    /// </summary>
    private readonly ProfileDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Only the keys travel as theory data, since the runner can show strings but not delegates;
    /// the test looks the row up again, so a new entry in Records becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Cases => [.. Records.Keys];

    /// <summary>Each field's edge values: the change to a good file, what the profile then holds, and the log line (null: none).</summary>
    private static readonly Dictionary<string, (Action<PlayerData> Change, Func<SaveData, object?> Read, object? Loads, string? Log)> Records = new()
    {
        ["campaign level 1"] = (p => p.Level = 1, s => s.level, 1, null),
        ["campaign level 30"] = (p => p.Level = 30, s => s.level, 30, null),
        ["campaign level 0"] = (p => p.Level = 0, s => s.level, 1, "Level 0 to 1"),
        ["campaign level -7"] = (p => p.Level = -7, s => s.level, 1, "Level -7 to 1"),
        ["campaign level 31"] = (p => p.Level = 31, s => s.level, 30, "Level 31 to 30"),
        ["campaign level int.MaxValue"] = (p => p.Level = int.MaxValue, s => s.level, 30, "Level 2147483647 to 30"),
        ["castle level 4"] = (p => p.castleLevel = 4, s => s.castleLevel, 4, null),
        ["castle level -1"] = (p => p.castleLevel = -1, s => s.castleLevel, -1, null),
        ["kills at int.MaxValue"] = (p => p.totalKills = int.MaxValue, s => s.totalKills, int.MaxValue, null),
        ["passedLevel of 29"] = (p => p.passedLevel = Won(29, 29), s => s.passedLevel, Won(29, 30), "passedLevel 29 entries to 30 entries"),
        ["passedLevel of 31"] = (p => p.passedLevel = Won(31, 31), s => s.passedLevel, Won(30, 30), "passedLevel 31 entries to 30 entries"),
        ["passedLevel null"] = (p => p.passedLevel = null, s => s.passedLevel, Won(0, 30), "passedLevel none to 30 entries"),
        ["unlocks of 3, all false"] = (p => p.buyedStickman = new bool[3], s => s.buyedStickman, Unlocked(11, 3), "buyedStickman 3 entries to 11 entries"),
        ["unlocks empty"] = (p => p.buyedStickman = [], s => s.buyedStickman, Unlocked(11, 0, 1, 2, 3), "buyedStickman 0 entries to 11 entries"),
        ["unlocks of 12"] = (p => p.buyedStickman = Unlocked(12, 11), s => s.buyedStickman, Unlocked(11, 3), "buyedStickman 12 entries to 11 entries"),
        ["giant challenges null"] = (p => p.giantChallange = null, s => s.giantChallange, new bool[3], "giantChallange none to 3 entries"),
        ["tank challenges of 1"] = (p => p.tankChallange = [true], s => s.tankChallange, new[] { true, false, false }, "tankChallange 1 entries to 3 entries"),
        ["mage challenges of 4"] = (p => p.mageChallange = [true, true, true, true], s => s.mageChallange, new[] { true, true, true }, "mageChallange 4 entries to 3 entries"),
        ["lastDate null"] = (p => p.lastDate = null, s => s.lastDate, null, null),
    };

    /// <summary>
    /// Takes one row through the whole load: for "campaign level 31" the file holds 31, the profile
    /// 30, and the log names "Level 31 to 30". In "unlocks of 3, all false" the three stored flags
    /// stay false and index 3 is then earned by level 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_record_out_of_range_loads_repaired_with_one_line_and_the_original_kept(string kind)
    {
        (Action<PlayerData> change, Func<SaveData, object?> read, object? loads, string? log) = Records[kind];
        // Good builds a new record on each call, so a row's change cannot reach another case.
        PlayerData written = Good();
        change(written);
        dir.WriteMain(written);
        // The bytes are read before the start, so they show the file as it was before any repair.
        byte[] original = File.ReadAllBytes(dir.MainFile);

        SaveData save = Profile(dir.Start());

        // Both sides are typed as object, and xUnit compares arrays element by element, so length
        // and flags must match but not the instance.
        Assert.Equal(loads, read(save));
        if (log is null)
        {
            // A null log marks a value that loads as it stands, such as castle level -1 or a null
            // lastDate: no line and no kept copy.
            Assert.Empty(dir.Log.Recent);
            Assert.False(File.Exists(dir.MainFile + ProfileFile.RepairedSuffix));
            return;
        }

        // A repaired profile may also unlock what its flags had earned (the mage, for a full set): one repair line.
        string line = Assert.Single(dir.Log.Recent, l => l.Contains(" was repaired: ", StringComparison.Ordinal));
        Assert.Equal($"{dir.MainFile} was repaired: {log} (the original is kept as {dir.MainFile}{ProfileFile.RepairedSuffix})", line);
        // The kept copy must match byte for byte; a record decoded and written again would not
        // prove that.
        Assert.Equal(original, File.ReadAllBytes(dir.MainFile + ProfileFile.RepairedSuffix));
    }

    /// <summary>
    /// Follows a nine-class record without two members through load, save, restart and a second
    /// load of the old file.
    /// </summary>
    [Fact]
    public void A_smaller_games_profile_loads_with_a_new_profiles_values_keeps_its_original_once_and_is_saved_back_in_todays_shape()
    {
        PlayerData older = Good();
        older.buyedStickman = [true, true, true, true, false, false, false, false, true];
        // These two values differ from a new profile's 0 and true but are left out of the file, so
        // loading 0 and true shows where they came from.
        older.winNumber = 12;
        older.canRateGame2 = false;
        // WriteMain takes a whole record, so the peer serializer is used to leave the two members
        // out under the same class name.
        File.WriteAllBytes(dir.MainFile, ReferenceSerializer.Serialize(ReferenceSerializer.Peer(older, ["winNumber", "canRateGame2"])));
        byte[] original = File.ReadAllBytes(dir.MainFile);

        World world = dir.Start();
        SaveData save = Profile(world);

        Assert.Equal((6, 80, 0, true), (save.level, save.totalKills, save.winNumber, save.canRateGame2));
        // The nine stored flags keep their places, index 8 included, and the two added at the end
        // are false as in a new profile.
        Assert.Equal([true, true, true, true, false, false, false, false, true, false, false], save.buyedStickman);
        Assert.Equal(
            $"{dir.MainFile} was repaired: buyedStickman 9 entries to 11 entries, canRateGame2 missing, winNumber missing (the original is kept as {dir.MainFile}{ProfileFile.RepairedSuffix})",
            Assert.Single(dir.Log.Recent));
        Assert.Equal(original, File.ReadAllBytes(dir.MainFile + ProfileFile.RepairedSuffix));

        save.Save();
        // The world is shut down before the file is read, so the save has reached the disk.
        dir.Quit(world);
        Assert.Equal(PlayerDataWriter.Write(Today(save)), File.ReadAllBytes(dir.MainFile));
        // A start on the file just saved must log nothing, which shows that the repair was stored
        // and is not repeated.
        dir.Quit(dir.Start());
        Assert.Empty(dir.Log.Recent);

        // Started again on the old file before any save: the copy already kept is not made twice.
        File.WriteAllBytes(dir.MainFile, original);
        dir.Start();
        // The trailing star also matches longer names, so a second copy with something added to
        // its suffix would be counted.
        Assert.Single(Directory.GetFiles(dir.Path, "playerInfo.dat" + ProfileFile.RepairedSuffix + "*"));
    }

    /// <summary>
    /// The file has 11 flags and the roster 12 classes, so the last flag has no stored value and
    /// must come from the new profile.
    /// </summary>
    [Fact]
    public void Todays_profile_loads_in_a_game_with_one_more_class_whose_flag_comes_from_the_new_profile()
    {
        PlayerData today = Good();
        today.buyedStickman = Unlocked(11, 0, 1, 2, 8);
        dir.WriteMain(today);

        // The larger game's twelfth class is free from the start, so its new profiles have it.
        World world = dir.Start([.. Roster.All, Roster.All[Roster.Spearman] with { Name = "Halberdier", SpawnAction = "SpawnHalberdier", Unlock = UnitUnlock.AtStart }]);
        SaveData save = Profile(world);

        // 0, 1, 2 and 8 come from the file, 3 is earned by level 6, and 11 is free from the start.
        Assert.Equal(Unlocked(12, 0, 1, 2, 3, 8, 11), save.buyedStickman);
        Assert.Contains("buyedStickman 11 entries to 12 entries", Assert.Single(dir.Log.Recent), StringComparison.Ordinal);
    }

    /// <summary>
    /// Captures the loaded profile into a record with all of today's members, from which the
    /// expected bytes are written.
    /// </summary>
    private static PlayerData Today(SaveData save)
    {
        var record = new PlayerData();
        PlayerDataMembers.Capture(save, record);
        return record;
    }

    /// <summary>
    /// A record that needs no repair: the rows with no log line depend on that, so keep its lengths
    /// at 30, 11 and 3.
    /// </summary>
    private static PlayerData Good() => new()
    {
        Level = 6, passedLevel = Won(5, 30), buyedStickman = Unlocked(11, 0, 1, 2, 3), canRateGame1 = true, canRateGame2 = true, castleLevel = 2, totalKills = 80,
        tankChallange = new bool[3], mageChallange = new bool[3], giantChallange = new bool[3], lastDate = "12/18",
    };

    /// <summary>
    /// The first levels entries are true: Won(29, 30) leaves only the last false.
    /// </summary>
    private static bool[] Won(int levels, int length) => [.. Enumerable.Range(0, length).Select(i => i < levels)];

    /// <summary>
    /// True at the given indices only; an index at or past length is ignored without an error.
    /// </summary>
    private static bool[] Unlocked(int length, params int[] indices) => [.. Enumerable.Range(0, length).Select(indices.Contains)];

    private static SaveData Profile(World world) => world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
}
