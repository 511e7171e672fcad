namespace Siegeline.Content;

/// <summary>
/// The player's limits in levels 1 to 30 (entry n − 1 is level n): mana comes faster, the bar
/// holds more and the army grows as the enemy does.
/// </summary>
public static class PlayerLevels
{
    /// <summary>Mana added by one regeneration step, in every level.</summary>
    public const int ManaIncrease = 1;

    /// <summary>The mana the tutorial (level 1) starts with, enough for its first soldiers at once.</summary>
    public const int TutorialMana = 10;

    public static readonly IReadOnlyList<PlayerLevel> All =
    [
        new(1.0f, 20, 10), new(1.0f, 20, 10), new(1.0f, 22, 12), new(1.0f, 22, 12), new(1.0f, 24, 12),
        new(0.9f, 24, 14), new(0.9f, 26, 14), new(0.9f, 26, 14), new(0.9f, 28, 16), new(0.9f, 28, 16),
        new(0.85f, 30, 16), new(0.85f, 30, 18), new(0.85f, 32, 18), new(0.85f, 32, 18), new(0.85f, 34, 20),
        new(0.8f, 34, 20), new(0.8f, 36, 20), new(0.8f, 36, 22), new(0.8f, 38, 22), new(0.8f, 38, 22),
        new(0.75f, 40, 24), new(0.75f, 40, 24), new(0.75f, 40, 24), new(0.75f, 42, 26), new(0.75f, 42, 26),
        new(0.7f, 44, 26), new(0.7f, 44, 28), new(0.7f, 46, 28), new(0.7f, 48, 30), new(0.7f, 50, 30),
    ];
}
