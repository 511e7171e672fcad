namespace Siegeline.Content;

/// <summary>
/// The player's limits in levels 1 to 30 (entry n − 1 is level n): mana comes faster over the
/// campaign (a mana every 2.1 s in level 1, every 1.61 s in level 30; no two levels alike, so no
/// two levels play the same battle for a seed), the bar holds more and the army grows as the
/// enemy's does. A player's first push waits for about a third of the army, and a won battle lasts
/// as long as the bombers the player pays for until one gets through, so the capacity and the mana
/// set how soon an easy level is over. Levels 5 to 7 (15), 8 and 10 (21), 11 (24), 13 to 16 (21 to
/// 23) and 18 to 20 (24) were raised from armies the bot won with in under two minutes, and levels
/// 7 to 10 give mana more slowly than level 4 (level 7 every 2.28 s instead of 2.15, when its
/// median battle was 115 to 121 s on five seed sets; level 11's was 104 to 121 s on ten sets of 40
/// with an army of 16). A bigger army costs the bot a level's wins (four more took 11 to 34 points
/// at levels 13 to 15, and 27 at level 19), which the enemy's prices make up for. Level 29 keeps
/// level 28's army.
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
        new(2.17f, 24, 15), new(2.28f, 26, 15), new(2.20f, 26, 21), new(2.15f, 28, 16), new(2.12f, 28, 21),
        new(1.93f, 30, 24), new(1.91f, 30, 18), new(1.90f, 32, 21), new(1.88f, 32, 23), new(1.86f, 34, 22),
        new(1.85f, 34, 22), new(1.83f, 36, 20), new(1.81f, 36, 24), new(1.79f, 38, 24), new(1.78f, 38, 24),
        new(1.76f, 40, 24), new(1.74f, 40, 24), new(1.73f, 40, 24), new(1.71f, 42, 26), new(1.69f, 42, 26),
        new(1.68f, 44, 26), new(1.66f, 44, 28), new(1.64f, 46, 28), new(1.62f, 48, 28), new(1.61f, 50, 30),
    ];
}
