namespace Siegeline.Content;

/// <summary>A roster class that joins the army once the campaign level passes <paramref name="AboveLevel"/>.</summary>
public readonly record struct LevelUnlock(int AboveLevel, int RosterIndex)
{
    /// <summary>In campaign order.</summary>
    public static IReadOnlyList<LevelUnlock> All { get; } =
    [
        new(5, Roster.Axeman),
        new(10, Roster.Spearman),
        new(16, Roster.Longbowman),
        new(21, Roster.Acolyte),
        new(25, Roster.Knight),
    ];
}
