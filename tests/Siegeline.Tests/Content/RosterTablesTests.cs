/*
 * Checks the unlock and highlight lists derived from a roster, using small made-up rosters whose
 * row positions serve as class indices.
 */
using Siegeline.Content;

namespace Siegeline.Tests.Content;

public sealed class RosterTablesTests
{
    /// <summary>
    /// Copies the spearman's row with a few values replaced; the shared roster stays unchanged.
    /// </summary>
    private static UnitClass Row(UnitUnlock unlock, SpawnPanel panel = SpawnPanel.Standard, int mana = 0) =>
        Roster.All[Roster.Spearman] with { Unlock = unlock, Panel = panel, HighlightMana = mana };

    [Fact]
    public void LevelUnlocksRunInCampaignOrderWithOneLevelsClassesInRosterOrder()
    {
        IReadOnlyList<UnitClass> roster = [Row(UnitUnlock.Level(7)), Row(UnitUnlock.AtStart), Row(UnitUnlock.Level(3)), Row(UnitUnlock.Level(7)), Row(UnitUnlock.Level(3))];

        // Level 3 comes first with rows 2 and 4, then level 7 with rows 0 and 3. Row 1 is there
        // from the start and yields no unlock.
        Assert.Equal([new LevelUnlock(3, 2), new LevelUnlock(3, 4), new LevelUnlock(7, 0), new LevelUnlock(7, 3)], LevelUnlock.Of(roster));
    }

    [Fact]
    public void SpecialHighlightsAreTheSpecialPanelsClassesInRosterOrder()
    {
        IReadOnlyList<UnitClass> roster = [Row(UnitUnlock.AtStart), Row(UnitUnlock.AtStart, SpawnPanel.Special, 40), Row(UnitUnlock.AtStart), Row(UnitUnlock.AtStart, SpawnPanel.Special, 25)];

        Assert.Equal([new SpecialHighlight(1, 40), new SpecialHighlight(3, 25)], SpecialHighlight.Of(roster));
    }
}
