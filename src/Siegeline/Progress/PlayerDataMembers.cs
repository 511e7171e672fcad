namespace Siegeline.Progress;

/// <summary>
/// The saved record, described once: every member in file order, where it lives in
/// <see cref="PlayerData"/> and in <see cref="SaveData"/>, and what the game can play. The
/// writer, the reader, the repair of an old or damaged file and the copy in and out of the
/// profile all go by this table, so a saved field is one row here.
/// </summary>
public static class PlayerDataMembers
{
    private static readonly PlayerDataMember[] Rows =
    [
        Int("Level", static d => ref d.Level, static s => ref s.level, static (level, fresh) => Math.Clamp(level, 1, fresh.passedLevel!.Length)),
        Flags("passedLevel", static d => ref d.passedLevel, static s => ref s.passedLevel!),
        Flags("buyedStickman", static d => ref d.buyedStickman, static s => ref s.buyedStickman!),
        Flag("canRateGame1", static d => ref d.canRateGame1, static s => ref s.canRateGame1),
        Flag("canRateGame2", static d => ref d.canRateGame2, static s => ref s.canRateGame2),

        // Outside 1 to 3 the castle matches no cooldown set and the game plays on as it is; 0 resets the profile.
        Int("castleLevel", static d => ref d.castleLevel, static s => ref s.castleLevel),
        Int("totalKills", static d => ref d.totalKills, static s => ref s.totalKills),
        Flags("tankChallange", static d => ref d.tankChallange, static s => ref s.tankChallange!),
        Flags("mageChallange", static d => ref d.mageChallange, static s => ref s.mageChallange!),
        Int("tntKill", static d => ref d.tntKill, static s => ref s.tntKill),
        Int("archerKill", static d => ref d.archerKill, static s => ref s.archerKill),
        Int("assassinKill", static d => ref d.assassinKill, static s => ref s.assassinKill),
        Flags("giantChallange", static d => ref d.giantChallange, static s => ref s.giantChallange!),
        Int("gamePlayDay", static d => ref d.gamePlayDay, static s => ref s.gamePlayDay),
        new PlayerDataMember<string?>("lastDate", static d => ref d.lastDate, static s => ref s.lastDate),
        Int("winNumber", static d => ref d.winNumber, static s => ref s.winNumber),
    ];

    public static IReadOnlyList<PlayerDataMember> All => Rows;

    /// <summary>The whole profile into <paramref name="record"/>, sharing its arrays; allocates nothing, as every save runs it.</summary>
    public static void Capture(SaveData profile, PlayerData record)
    {
        foreach (PlayerDataMember member in Rows)
        {
            member.Capture(profile, record);
        }
    }

    /// <summary>The whole record into <paramref name="profile"/>.</summary>
    public static void Restore(PlayerData record, SaveData profile)
    {
        foreach (PlayerDataMember member in All)
        {
            member.Restore(record, profile);
        }
    }

    /// <summary>
    /// Makes a decoded record one the game can play: a member the file lacks takes a new
    /// profile's value, one out of range the nearest playable value. Returns what was changed.
    /// </summary>
    public static List<string> Repair(PlayerData record, IReadOnlyCollection<string> missing, PlayerData fresh)
    {
        var repairs = new List<string>();
        foreach (PlayerDataMember member in All)
        {
            if (missing.Contains(member.Name))
            {
                member.Renew(record, fresh);
                repairs.Add(member.Name + " missing");
            }
            else if (member.Fit(record, fresh) is { } repair)
            {
                repairs.Add(repair);
            }
        }

        return repairs;
    }

    private static PlayerDataMember<int> Int(string name, FieldOf<PlayerData, int> record, FieldOf<SaveData, int> profile, Func<int, PlayerData, int>? playable = null) =>
        new(name, record, profile, playable);

    private static PlayerDataMember<bool> Flag(string name, FieldOf<PlayerData, bool> record, FieldOf<SaveData, bool> profile) =>
        new(name, record, profile);

    /// <summary>A set of flags is played at a new profile's length: cut, or padded with a new profile's flags.</summary>
    private static PlayerDataMember<bool[]?> Flags(string name, FieldOf<PlayerData, bool[]?> record, FieldOf<SaveData, bool[]?> profile) =>
        new(name, record, profile, (flags, fresh) => Fitted(flags, record(fresh)!), static flags => flags is null ? null : [.. flags]);

    private static bool[] Fitted(bool[]? flags, bool[] fresh)
    {
        if (flags is not null && flags.Length == fresh.Length)
        {
            return flags;
        }

        bool[] fitted = [.. fresh];
        flags?.AsSpan(0, Math.Min(flags.Length, fresh.Length)).CopyTo(fitted);
        return fitted;
    }
}
