namespace Siegeline.Content;

/// <summary>
/// When the special-panel button lights: once the class at <paramref name="RosterIndex"/> is
/// unlocked and ready and at least <paramref name="Mana"/> is banked.
/// </summary>
public readonly record struct SpecialHighlight(int RosterIndex, int Mana)
{
    /// <summary>One per class on the special panel, in roster order.</summary>
    public static SpecialHighlight[] Of(IReadOnlyList<UnitClass> roster)
    {
        // A loop rather than a query, which over this struct would be compiled at start-up (see LevelUnlock).
        var highlights = new SpecialHighlight[roster.Count(unit => unit.Panel == SpawnPanel.Special)];
        int filled = 0;
        for (int index = 0; index < roster.Count; index++)
        {
            if (roster[index].Panel == SpawnPanel.Special)
            {
                highlights[filled++] = new SpecialHighlight(index, roster[index].HighlightMana);
            }
        }

        return highlights;
    }
}
