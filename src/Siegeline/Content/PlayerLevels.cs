namespace Siegeline.Content;

/// <summary>
/// The player's limits in levels 1 to 30 (entry n − 1 is level n): mana comes faster (a mana
/// every 2 s in level 1, every 1.4 s in level 30), the bar holds more and the army grows as the
/// enemy does.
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
        new(2f, 20, 10), new(2f, 20, 10), new(2f, 22, 12), new(2f, 22, 12), new(2f, 24, 12),
        new(1.8f, 24, 14), new(1.8f, 26, 14), new(1.8f, 26, 14), new(1.8f, 28, 16), new(1.8f, 28, 16),
        new(1.7f, 30, 16), new(1.7f, 30, 18), new(1.7f, 32, 18), new(1.7f, 32, 18), new(1.7f, 34, 20),
        new(1.6f, 34, 20), new(1.6f, 36, 20), new(1.6f, 36, 22), new(1.6f, 38, 22), new(1.6f, 38, 22),
        new(1.5f, 40, 24), new(1.5f, 40, 24), new(1.5f, 40, 24), new(1.5f, 42, 26), new(1.5f, 42, 26),
        new(1.4f, 44, 26), new(1.4f, 44, 28), new(1.4f, 46, 28), new(1.4f, 48, 30), new(1.4f, 50, 30),
    ];
}
