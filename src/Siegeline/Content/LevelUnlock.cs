namespace Siegeline.Content;

/// <summary>A roster class that joins the army once the campaign level passes <paramref name="AboveLevel"/>.</summary>
public readonly record struct LevelUnlock(int AboveLevel, int RosterIndex)
{
    /// <summary>The roster's level unlocks, in campaign order.</summary>
    public static LevelUnlock[] Of(IReadOnlyList<UnitClass> roster) =>
        [.. roster.Select((unit, index) => new LevelUnlock(unit.Unlock.AboveLevel, index)).Where(u => u.AboveLevel > 0).OrderBy(u => u.AboveLevel)];
}
