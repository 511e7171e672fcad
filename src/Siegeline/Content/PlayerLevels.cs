namespace Siegeline.Content;

/// <summary>
/// The player's limits in levels 1 to 30 (entry n − 1 is level n): mana comes faster over the
/// campaign (a mana every 2.1 s in level 1, every 1.61 s in level 30; no two levels alike, so no
/// two levels play the same battle for a seed), the bar holds more and the army grows as the
/// enemy's does. A player's first push waits for about a third of the army, so the capacity sets
/// how soon an easy level is over: levels 5 to 7 (15), 8 (18), 10 (21) and 18 to 20 (24) were
/// raised from armies the bot won with in under two minutes; levels 9 and 11 stay at 16, since 18
/// at level 11 made the step down to level 12 twice as steep. Once castle level 2's cannon comes,
/// a won battle lasts as long as the bombers the player pays for until one gets through, so mana
/// sets its length: levels 5 to 8 and 10 get theirs more slowly than level 4. With a mana every
/// 2.15 s level 7's median battle was 115 to 121 s on five seed sets; every 2.28 s (level 8 every
/// 2.20 s, level 10 every 2.12 s, each with its enemy's price moved to keep its win rate in line)
/// it is 130 to 156 s on ten other sets of 40 (level 10 126 to 147 s). A bigger army costs the bot at castle level 3 (four more cut level 19's wins from
/// two in three to two in five), which the enemy's prices there make up for. Level 14 already has
/// level 15's army; level 29 keeps level 28's.
/// </summary>
public static class PlayerLevels
{
    /// <summary>Mana added by one regeneration step, in every level.</summary>
    public const int ManaIncrease = 1;

    /// <summary>The mana the tutorial (level 1) starts with, enough for its first soldiers at once.</summary>
    public const int TutorialMana = 10;

    /// <summary>Whether level <paramref name="level"/> (numbered from 1) is one of these.</summary>
    public static bool Exists(int level) => level >= 1 && level <= All.Count;

    public static readonly IReadOnlyList<PlayerLevel> All =
    [
        new(2.10f, 20, 10), new(2.08f, 20, 10), new(2.07f, 22, 12), new(2.05f, 22, 12), new(2.18f, 24, 15),
        new(2.17f, 24, 15), new(2.28f, 26, 15), new(2.20f, 26, 18), new(1.96f, 28, 16), new(2.12f, 28, 21),
        new(1.93f, 30, 16), new(1.91f, 30, 18), new(1.90f, 32, 18), new(1.88f, 32, 20), new(1.86f, 34, 20),
        new(1.85f, 34, 20), new(1.83f, 36, 20), new(1.81f, 36, 24), new(1.79f, 38, 24), new(1.78f, 38, 24),
        new(1.76f, 40, 24), new(1.74f, 40, 24), new(1.73f, 40, 24), new(1.71f, 42, 26), new(1.69f, 42, 26),
        new(1.68f, 44, 26), new(1.66f, 44, 28), new(1.64f, 46, 28), new(1.62f, 48, 28), new(1.61f, 50, 30),
    ];
}
