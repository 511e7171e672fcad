namespace Siegeline.Content;

/// <summary>
/// The enemy spawner of every campaign level, entry n−1 for level n. The enemy starts with 5
/// mana and earns one a second throughout, and may field a soldier every 1.5 s; its army grows
/// from 10 to 22, with archers from level 5, assassins from 8, brutes from 12, and bombers from
/// level 2 (none in level 1, where the tutorial runs) that come back from 54 s down to 40 s.
/// The price column (per cent of each kind's base cost) is 50, a soldier for 2 mana, except in
/// levels 6 to 16 (75 to 92), where the player's army spreads over its first new, dearer
/// classes and the enemy is dearer to match. From level 15 the mana ceiling sets the difficulty
/// too: it is also what the enemy refills to when the player has all but wiped it out, so a
/// higher ceiling is a stronger comeback. Caps: soldier, archer, bomber (0 = never, 1 =
/// allowed), assassin, brute. Tuned with the campaign sweep of the bench (20 seeds a level, the
/// bot for the player).
/// </summary>
public static class EnemyLevels
{
    public static readonly IReadOnlyList<EnemyLevel> All =
    [
        new(32, 5, 1, 10, [10, 0, 0, 0, 0], [1.5f, 4f, 54f, 6f, 9f], 50), // 1
        new(34, 5, 1, 10, [10, 0, 1, 0, 0], [1.5f, 4f, 54f, 6f, 9f], 50), // 2
        new(36, 5, 1, 10, [10, 0, 1, 0, 0], [1.5f, 4f, 53f, 6f, 9f], 50), // 3
        new(38, 5, 1, 11, [11, 0, 1, 0, 0], [1.5f, 4f, 53f, 6f, 9f], 50), // 4
        new(40, 5, 1, 11, [11, 1, 1, 0, 0], [1.5f, 4f, 52f, 6f, 9f], 50), // 5
        new(42, 5, 1, 12, [12, 1, 1, 0, 0], [1.5f, 4f, 52f, 6f, 9f], 75), // 6
        new(44, 5, 1, 12, [12, 1, 1, 0, 0], [1.5f, 4f, 51f, 6f, 9f], 75), // 7
        new(46, 5, 1, 12, [12, 1, 1, 1, 0], [1.5f, 4f, 51f, 6f, 9f], 75), // 8
        new(48, 5, 1, 13, [13, 1, 1, 1, 0], [1.5f, 4f, 50f, 6f, 9f], 75), // 9
        new(50, 5, 1, 13, [13, 2, 1, 1, 0], [1.5f, 4f, 50f, 6f, 9f], 92), // 10
        new(52, 5, 1, 14, [14, 2, 1, 1, 0], [1.5f, 4f, 49f, 6f, 9f], 75), // 11
        new(54, 5, 1, 14, [14, 2, 1, 1, 1], [1.5f, 4f, 49f, 6f, 9f], 92), // 12
        new(56, 5, 1, 14, [14, 2, 1, 1, 1], [1.5f, 4f, 48f, 6f, 9f], 88), // 13
        new(58, 5, 1, 15, [15, 2, 1, 1, 1], [1.5f, 4f, 48f, 6f, 9f], 75), // 14
        new(65, 5, 1, 15, [15, 3, 1, 1, 1], [1.5f, 4f, 47f, 6f, 9f], 92), // 15
        new(72, 5, 1, 16, [16, 3, 1, 2, 1], [1.5f, 4f, 47f, 6f, 9f], 92), // 16
        new(42, 5, 1, 16, [16, 3, 1, 2, 1], [1.5f, 4f, 46f, 6f, 9f], 50), // 17
        new(53, 5, 1, 17, [17, 3, 1, 2, 2], [1.5f, 4f, 46f, 6f, 9f], 50), // 18
        new(53, 5, 1, 17, [17, 3, 1, 2, 2], [1.5f, 4f, 45f, 6f, 9f], 50), // 19
        new(48, 5, 1, 17, [17, 4, 1, 2, 2], [1.5f, 4f, 45f, 6f, 9f], 50), // 20
        new(72, 5, 1, 18, [18, 4, 1, 2, 2], [1.5f, 4f, 44f, 6f, 9f], 50), // 21
        new(69, 5, 1, 18, [18, 4, 1, 2, 2], [1.5f, 4f, 44f, 6f, 9f], 50), // 22
        new(69, 5, 1, 19, [19, 4, 1, 2, 2], [1.5f, 4f, 43f, 6f, 9f], 50), // 23
        new(85, 5, 1, 19, [19, 4, 1, 3, 3], [1.5f, 4f, 43f, 6f, 9f], 50), // 24
        new(84, 5, 1, 19, [19, 5, 1, 3, 3], [1.5f, 4f, 42f, 6f, 9f], 50), // 25
        new(100, 5, 1, 20, [20, 5, 1, 3, 3], [1.5f, 4f, 42f, 6f, 9f], 50), // 26
        new(100, 5, 1, 20, [20, 5, 1, 3, 3], [1.5f, 4f, 41f, 6f, 9f], 50), // 27
        new(100, 5, 1, 21, [21, 5, 1, 3, 3], [1.5f, 4f, 41f, 6f, 9f], 50), // 28
        new(140, 5, 1, 21, [21, 5, 1, 3, 3], [1.5f, 4f, 40f, 6f, 9f], 50), // 29
        new(190, 5, 1, 22, [22, 6, 1, 3, 4], [1.5f, 4f, 40f, 6f, 9f], 50), // 30
    ];
}
