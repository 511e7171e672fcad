namespace Siegeline.Progress;

/// <summary>
/// One member of the saved record: its name in the file, and the rules the loader needs that
/// do not depend on its type. <see cref="PlayerDataMember{T}"/> says where its value lives.
/// </summary>
public abstract class PlayerDataMember(string name)
{
    public string Name { get; } = name;

    /// <summary>Profile to record; arrays and the string are shared, not copied.</summary>
    public abstract void Capture(SaveData profile, PlayerData record);

    /// <summary>Record to profile.</summary>
    public abstract void Restore(PlayerData record, SaveData profile);

    /// <summary>Gives a member the file lacks the value of a new profile (an array is copied, never shared).</summary>
    public abstract void Renew(PlayerData record, PlayerData fresh);

    /// <summary>Moves a value the game cannot play to the nearest one it can; says what changed, or null.</summary>
    public abstract string? Fit(PlayerData record, PlayerData fresh);
}
