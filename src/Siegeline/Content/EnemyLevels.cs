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
        new(22, 6, 1, 6, [3, 0, 0, 0, 0], [3f, 4f, 44f, 6f, 9f]), // 1
        new(24, 7, 1, 7, [3, 0, 1, 0, 0], [3f, 4f, 43f, 6f, 9f]), // 2
        new(26, 8, 1, 7, [4, 1, 1, 0, 0], [3f, 4f, 42f, 6f, 9f]), // 3
        new(28, 9, 1, 8, [4, 1, 1, 0, 0], [3f, 4f, 41f, 6f, 9f]), // 4
        new(30, 10, 1, 8, [4, 2, 1, 0, 0], [3f, 4f, 40f, 6f, 9f]), // 5
        new(32, 11, 1, 9, [5, 2, 1, 0, 0], [3f, 4f, 39f, 6f, 9f]), // 6
        new(34, 12, 1, 9, [5, 2, 1, 0, 0], [3f, 4f, 38f, 6f, 9f]), // 7
        new(36, 13, 2, 10, [5, 2, 1, 1, 0], [3f, 4f, 37f, 6f, 9f]), // 8
        new(38, 14, 2, 10, [6, 2, 1, 1, 0], [3f, 4f, 36f, 6f, 9f]), // 9
        new(40, 15, 2, 11, [6, 3, 1, 1, 0], [3f, 4f, 35f, 6f, 9f]), // 10
        new(42, 16, 2, 11, [6, 3, 1, 1, 0], [3f, 4f, 34f, 6f, 9f]), // 11
        new(44, 17, 2, 12, [7, 3, 1, 1, 1], [3f, 4f, 33f, 6f, 9f]), // 12
        new(46, 18, 2, 12, [7, 3, 1, 1, 1], [3f, 4f, 32f, 6f, 9f]), // 13
        new(48, 19, 2, 13, [7, 3, 1, 2, 1], [3f, 4f, 31f, 6f, 9f]), // 14
        new(50, 20, 2, 13, [8, 4, 1, 2, 1], [3f, 4f, 30f, 6f, 9f]), // 15
        new(52, 21, 3, 14, [8, 4, 1, 2, 1], [3f, 4f, 29f, 6f, 9f]), // 16
        new(54, 22, 3, 14, [8, 4, 1, 2, 1], [3f, 4f, 28f, 6f, 9f]), // 17
        new(56, 23, 3, 15, [9, 4, 1, 2, 2], [3f, 4f, 27f, 6f, 9f]), // 18
        new(58, 24, 3, 15, [9, 4, 1, 2, 2], [3f, 4f, 26f, 6f, 9f]), // 19
        new(60, 25, 3, 16, [9, 5, 1, 3, 2], [3f, 4f, 25f, 6f, 9f]), // 20
        new(62, 26, 3, 16, [10, 5, 1, 3, 2], [3f, 4f, 24f, 6f, 9f]), // 21
        new(64, 27, 3, 17, [10, 5, 1, 3, 2], [3f, 4f, 23f, 6f, 9f]), // 22
        new(66, 28, 3, 17, [10, 5, 1, 3, 2], [3f, 4f, 22f, 6f, 9f]), // 23
        new(68, 29, 4, 18, [11, 5, 1, 3, 3], [3f, 4f, 21f, 6f, 9f]), // 24
        new(70, 30, 4, 18, [11, 6, 1, 3, 3], [3f, 4f, 20f, 6f, 9f]), // 25
        new(72, 31, 4, 19, [11, 6, 1, 4, 3], [3f, 4f, 19f, 6f, 9f]), // 26
        new(74, 32, 4, 19, [12, 6, 1, 4, 3], [3f, 4f, 18f, 6f, 9f]), // 27
        new(76, 33, 4, 20, [12, 6, 1, 4, 3], [3f, 4f, 17f, 6f, 9f]), // 28
        new(78, 34, 4, 20, [12, 6, 1, 4, 3], [3f, 4f, 16f, 6f, 9f]), // 29
        new(80, 35, 4, 21, [12, 7, 1, 4, 4], [3f, 4f, 15f, 6f, 9f]), // 30
    ];
}
