namespace Siegeline.Content;

/// <summary>
/// The enemy spawner of every campaign level, entry n−1 for level n. The enemy earns one mana a
/// second throughout; difficulty rises through cheaper units (the price column, in per cent of
/// each kind's base cost; levels 3 to 5 a little dearer, where the player's army first grows),
/// a larger army, new kinds (archers from 5, assassins from 8, brutes from 12) and bombers that
/// come back sooner. Levels 26 to 30 answer the player's knight. Level 1 sends no bomber while
/// the tutorial runs. Caps: soldier, archer, bomber (0 = never, 1 = allowed), assassin, brute.
/// Tuned with the headless simulator (10 seeds a level).
/// </summary>
public static class EnemyLevels
{
    public static readonly IReadOnlyList<EnemyLevel> All =
    [
        new(22, 3, 1, 5, [3, 0, 0, 0, 0], [3f, 4f, 54f, 6f, 9f], 100), // 1
        new(24, 3, 1, 6, [3, 0, 1, 0, 0], [3f, 4f, 53f, 6f, 9f], 100), // 2
        new(26, 4, 1, 6, [4, 0, 1, 0, 0], [3f, 4f, 52f, 6f, 9f], 110), // 3
        new(28, 4, 1, 7, [4, 0, 1, 0, 0], [3f, 4f, 51f, 6f, 9f], 110), // 4
        new(30, 4, 1, 7, [4, 1, 1, 0, 0], [3f, 4f, 50f, 6f, 9f], 105), // 5
        new(32, 5, 1, 8, [5, 1, 1, 0, 0], [3f, 4f, 49f, 6f, 9f], 90), // 6
        new(34, 5, 1, 8, [5, 1, 1, 0, 0], [3f, 4f, 48f, 6f, 9f], 88), // 7
        new(36, 5, 1, 9, [5, 1, 1, 1, 0], [3f, 4f, 47f, 6f, 9f], 86), // 8
        new(38, 6, 1, 9, [6, 1, 1, 1, 0], [3f, 4f, 46f, 6f, 9f], 84), // 9
        new(40, 6, 1, 10, [6, 2, 1, 1, 0], [3f, 4f, 45f, 6f, 9f], 82), // 10
        new(42, 6, 1, 10, [6, 2, 1, 1, 0], [3f, 4f, 44f, 6f, 9f], 80), // 11
        new(44, 7, 1, 11, [7, 2, 1, 1, 1], [3f, 4f, 43f, 6f, 9f], 78), // 12
        new(46, 7, 1, 11, [7, 2, 1, 1, 1], [3f, 4f, 42f, 6f, 9f], 76), // 13
        new(48, 7, 1, 12, [7, 2, 1, 1, 1], [3f, 4f, 41f, 6f, 9f], 74), // 14
        new(50, 8, 1, 12, [8, 3, 1, 2, 1], [3f, 4f, 40f, 6f, 9f], 72), // 15
        new(52, 8, 1, 13, [8, 3, 1, 2, 1], [3f, 4f, 39f, 6f, 9f], 70), // 16
        new(54, 8, 1, 13, [8, 3, 1, 2, 1], [3f, 4f, 38f, 6f, 9f], 68), // 17
        new(56, 9, 1, 14, [9, 3, 1, 2, 1], [3f, 4f, 37f, 6f, 9f], 72), // 18
        new(58, 9, 1, 14, [9, 3, 1, 2, 2], [3f, 4f, 36f, 6f, 9f], 72), // 19
        new(60, 9, 1, 15, [9, 4, 1, 2, 2], [3f, 4f, 35f, 6f, 9f], 72), // 20
        new(62, 10, 1, 15, [10, 4, 1, 2, 2], [3f, 4f, 34f, 6f, 9f], 72), // 21
        new(64, 10, 1, 16, [10, 4, 1, 3, 2], [3f, 4f, 33f, 6f, 9f], 72), // 22
        new(66, 10, 1, 16, [10, 4, 1, 3, 2], [3f, 4f, 32f, 6f, 9f], 72), // 23
        new(68, 11, 1, 17, [11, 4, 1, 3, 2], [3f, 4f, 31f, 6f, 9f], 72), // 24
        new(70, 11, 1, 17, [11, 5, 1, 3, 2], [3f, 4f, 30f, 6f, 9f], 72), // 25
        new(72, 11, 1, 20, [11, 5, 1, 3, 4], [3f, 4f, 29f, 6f, 9f], 46), // 26
        new(74, 12, 1, 20, [12, 5, 1, 3, 4], [3f, 4f, 28f, 6f, 9f], 44), // 27
        new(76, 12, 1, 21, [12, 5, 1, 3, 4], [3f, 4f, 27f, 6f, 9f], 42), // 28
        new(78, 12, 1, 21, [12, 5, 1, 4, 4], [3f, 4f, 26f, 6f, 9f], 40), // 29
        new(80, 13, 1, 22, [12, 6, 1, 4, 4], [3f, 4f, 25f, 6f, 9f], 38), // 30
    ];
}
