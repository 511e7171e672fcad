namespace Siegeline.Content;

/// <summary>A roster class that joins the army once the campaign level passes <paramref name="AboveLevel"/>.</summary>
public readonly record struct LevelUnlock(int AboveLevel, int RosterIndex)
{
    /// <summary>The roster's level unlocks, in campaign order (classes of one level in roster order).</summary>
    public static LevelUnlock[] Of(IReadOnlyList<UnitClass> roster)
    {
        // A loop rather than a query: a query over this struct is compiled at start-up, some fifty
        // methods of it, where the loop comes precompiled.
        var unlocks = new LevelUnlock[roster.Count(unit => unit.Unlock.AboveLevel > 0)];
        int filled = 0;
        for (int index = 0; index < roster.Count; index++)
        {
            int above = roster[index].Unlock.AboveLevel;
            if (above > 0)
            {
                int at = filled++;
                for (; at > 0 && unlocks[at - 1].AboveLevel > above; at--)
                {
                    unlocks[at] = unlocks[at - 1];
                }

                unlocks[at] = new LevelUnlock(above, index);
            }
        }

        return unlocks;
    }
}
