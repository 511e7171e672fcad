namespace Siegeline.Content;

/// <summary>
/// When the special-panel button lights: once the class at <paramref name="RosterIndex"/> is
/// unlocked and ready and at least <paramref name="Mana"/> is banked.
/// </summary>
public readonly record struct SpecialHighlight(int RosterIndex, int Mana)
{
    /// <summary>One per class on the special panel, in roster order.</summary>
    public static SpecialHighlight[] Of(IReadOnlyList<UnitClass> roster) =>
        [.. roster.Select((unit, index) => (unit, index)).Where(u => u.unit.Panel == SpawnPanel.Special).Select(u => new SpecialHighlight(u.index, u.unit.HighlightMana))];
}
