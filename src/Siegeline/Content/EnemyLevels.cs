namespace Siegeline.Content;

/// <summary>
/// The enemy spawner of every campaign level, entry n−1 for level n. Difficulty rises through
/// more mana per second, a larger army, new kinds (archers from 3, assassins from 8, brutes
/// from 12) and bombers that come back sooner; level 1 sends no bomber while the tutorial runs.
/// Caps: soldier, archer, bomber (0 = never, 1 = allowed), assassin, brute.
/// </summary>
public static class EnemyLevels
{
    public static readonly IReadOnlyList<EnemyLevel> All =
    [
        new(22, 3, 1, 5, [3, 0, 0, 0, 0], [3f, 4f, 54f, 6f, 9f]), // 1
        new(24, 3, 1, 6, [3, 0, 1, 0, 0], [3f, 4f, 53f, 6f, 9f]), // 2
        new(26, 4, 1, 6, [4, 1, 1, 0, 0], [3f, 4f, 52f, 6f, 9f]), // 3
        new(28, 4, 1, 7, [4, 1, 1, 0, 0], [3f, 4f, 51f, 6f, 9f]), // 4
        new(30, 4, 1, 7, [4, 1, 1, 0, 0], [3f, 4f, 50f, 6f, 9f]), // 5
        new(32, 5, 1, 8, [5, 2, 1, 0, 0], [3f, 4f, 49f, 6f, 9f]), // 6
        new(34, 5, 1, 8, [5, 2, 1, 0, 0], [3f, 4f, 48f, 6f, 9f]), // 7
        new(36, 5, 1, 9, [5, 2, 1, 1, 0], [3f, 4f, 47f, 6f, 9f]), // 8
        new(38, 6, 1, 9, [6, 2, 1, 1, 0], [3f, 4f, 46f, 6f, 9f]), // 9
        new(40, 6, 1, 10, [6, 2, 1, 1, 0], [3f, 4f, 45f, 6f, 9f]), // 10
        new(42, 6, 1, 10, [6, 2, 1, 1, 0], [3f, 4f, 44f, 6f, 9f]), // 11
        new(44, 7, 1, 11, [7, 3, 1, 1, 1], [3f, 4f, 43f, 6f, 9f]), // 12
        new(46, 7, 1, 11, [7, 3, 1, 1, 1], [3f, 4f, 42f, 6f, 9f]), // 13
        new(48, 7, 1, 12, [7, 3, 1, 1, 1], [3f, 4f, 41f, 6f, 9f]), // 14
        new(50, 8, 1, 12, [8, 3, 1, 2, 1], [3f, 4f, 40f, 6f, 9f]), // 15
        new(52, 8, 1, 13, [8, 3, 1, 2, 1], [3f, 4f, 39f, 6f, 9f]), // 16
        new(54, 8, 1, 13, [8, 3, 1, 2, 1], [3f, 4f, 38f, 6f, 9f]), // 17
        new(56, 9, 1, 14, [9, 4, 1, 2, 1], [3f, 4f, 37f, 6f, 9f]), // 18
        new(58, 9, 1, 14, [9, 4, 1, 2, 2], [3f, 4f, 36f, 6f, 9f]), // 19
        new(60, 9, 1, 15, [9, 4, 1, 2, 2], [3f, 4f, 35f, 6f, 9f]), // 20
        new(62, 10, 2, 15, [10, 4, 1, 2, 2], [3f, 4f, 34f, 6f, 9f]), // 21
        new(64, 10, 2, 16, [10, 4, 1, 3, 2], [3f, 4f, 33f, 6f, 9f]), // 22
        new(66, 10, 2, 16, [10, 4, 1, 3, 2], [3f, 4f, 32f, 6f, 9f]), // 23
        new(68, 11, 2, 17, [11, 5, 1, 3, 2], [3f, 4f, 31f, 6f, 9f]), // 24
        new(70, 11, 2, 17, [11, 5, 1, 3, 2], [3f, 4f, 30f, 6f, 9f]), // 25
        new(72, 11, 2, 18, [11, 5, 1, 3, 3], [3f, 4f, 29f, 6f, 9f]), // 26
        new(74, 12, 2, 18, [12, 5, 1, 3, 3], [3f, 4f, 28f, 6f, 9f]), // 27
        new(76, 12, 2, 19, [12, 5, 1, 3, 3], [3f, 4f, 27f, 6f, 9f]), // 28
        new(78, 12, 2, 19, [12, 5, 1, 4, 3], [3f, 4f, 26f, 6f, 9f]), // 29
        new(80, 13, 2, 20, [12, 6, 1, 4, 3], [3f, 4f, 25f, 6f, 9f]), // 30
    ];
}
