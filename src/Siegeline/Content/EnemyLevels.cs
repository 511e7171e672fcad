namespace Siegeline.Content;

/// <summary>
/// The enemy spawner of every campaign level, entry n−1 for level n. The enemy earns 10 mana a
/// second, starts with 50 (2 more each level, and 215 in level 30: see below) and, when all but
/// wiped out, refills to a ceiling of 400 that rises by 10 a level (17's, 24's, 28's and 29's
/// higher, 18's lower); it may field a soldier every 1.2 s. Its army grows from 10 to 22, with
/// archers from level 5, assassins from 8, brutes from 12 and bombers from level 2 (none in level
/// 1, where the tutorial runs) that come back from 54 s down to 40 s. Caps: soldier, archer, bomber
/// (0 = never, 1 = allowed), assassin, brute.
/// The price column (per cent of each kind's base cost; at 500 a soldier costs 20 mana) sets the
/// difficulty, against the profile a player has on reaching the level (castle level 2 from about
/// battle 5, level 3 from battle 10 to 15, a new class every few levels). Prices are whole mana, so
/// a soldier's moves only every 25 points (the dearer kinds' every 8 to 17): one step of a
/// soldier's price was worth up to 20 points of a level's win rate, a few points of the column
/// little. About 455 to 520 in the first and the last levels, dearer where the player meets a new
/// enemy share with the same castle (530 to 570 in levels 6 to 10, with the player's slower mana in
/// 7, 8 and 10; 620 to 700 in levels 11 to 16, where a stronger cannon's blasts keep setting off
/// the enemy's refill and the player gathers a bigger army before attacking, as in 18 to 20 at 510
/// to 530), and lower in 17 and 30. Level 10 fields level 9's one archer: with a second it was won
/// 30 points less often than level 9.
/// At castle level 3 the cannon sets off the refill again and again, so the ceiling is a finer
/// lever there: 60 more cut level 29's wins by 14 points (at level 30, whose soldiers are cheaper,
/// 30 or 50 more changed nothing, and one step of its soldier's price took 10 to 16 points).
/// Levels 28 to 30 were won 62, 53 and 46 % of the time over 480 seeds; with 50 more on 28's
/// ceiling, 15 more on 29's and a start of 215 instead of 200 in 30, 55, 48 and 42 % over 400 (a
/// start of 230 took 30 to 40 %, 260 to 23 %). Once levels 7 to 16 changed, level 30 was won 50 %
/// of the time at 215, 53 % at 220 and 225, and 33.5 % at 240 (400 seeds). Level 17 (the
/// player's new longbowman) was won about 17 points more often than 18 until its ceiling rose by
/// 30 and 18's fell by 15.
/// Level 24 (the first with three assassins and three brutes) was won 7 points more often than 23
/// and 12 more than 25 with a ceiling of 630; 660 changed little, 690 took 15 points, and 675 puts
/// it between them.
/// Every level's row differs in its start and its ceiling, so no two levels play the same battle
/// for a seed. Tuned with the bench's campaign sweep (the bot for the player, each level on the
/// profile its campaigns reached it with) on seeds 1 to 80, levels 16 to 19 and 26 to 30 also on
/// 160 to 320 seeds from 5001, 6001, 9001, 20001 and 21001, levels 14, 24 and 27 to 30 on 13001 to
/// 13240 and 14001 to 14160 (forty seeds leave a level about 8 points to chance), and checked on
/// seeds 11001 to 11040, and on 12001 to 12040 with the profiles of five other campaigns; levels 7
/// to 16 on 13001 to 13080 and 15001 to 15080, for battles that last over two minutes.
/// </summary>
public static class EnemyLevels
{
    public static readonly IReadOnlyList<EnemyLevel> All =
    [
        new(400, 50, 10, 10, [10, 0, 0, 0, 0], [1.2f, 4f, 54f, 6f, 9f], 518), // 1
        new(410, 52, 10, 10, [10, 0, 1, 0, 0], [1.2f, 4f, 54f, 6f, 9f], 486), // 2
        new(420, 54, 10, 10, [10, 0, 1, 0, 0], [1.2f, 4f, 53f, 6f, 9f], 462), // 3
        new(430, 56, 10, 11, [11, 0, 1, 0, 0], [1.2f, 4f, 53f, 6f, 9f], 455), // 4
        new(440, 58, 10, 11, [11, 1, 1, 0, 0], [1.2f, 4f, 52f, 6f, 9f], 482), // 5
        new(450, 60, 10, 12, [12, 1, 1, 0, 0], [1.2f, 4f, 52f, 6f, 9f], 531), // 6
        new(460, 62, 10, 12, [12, 1, 1, 0, 0], [1.2f, 4f, 51f, 6f, 9f], 530), // 7
        new(470, 64, 10, 12, [12, 1, 1, 1, 0], [1.2f, 4f, 51f, 6f, 9f], 570), // 8
        new(480, 66, 10, 13, [13, 1, 1, 1, 0], [1.2f, 4f, 50f, 6f, 9f], 541), // 9
        new(490, 68, 10, 13, [13, 1, 1, 1, 0], [1.2f, 4f, 50f, 6f, 9f], 550), // 10
        new(500, 70, 10, 14, [14, 2, 1, 1, 0], [1.2f, 4f, 49f, 6f, 9f], 700), // 11
        new(510, 72, 10, 14, [14, 2, 1, 1, 1], [1.2f, 4f, 49f, 6f, 9f], 680), // 12
        new(520, 74, 10, 14, [14, 2, 1, 1, 1], [1.2f, 4f, 48f, 6f, 9f], 620), // 13
        new(530, 76, 10, 15, [15, 2, 1, 1, 1], [1.2f, 4f, 48f, 6f, 9f], 660), // 14
        new(540, 78, 10, 15, [15, 3, 1, 1, 1], [1.2f, 4f, 47f, 6f, 9f], 670), // 15
        new(550, 80, 10, 16, [16, 3, 1, 2, 1], [1.2f, 4f, 47f, 6f, 9f], 640), // 16
        new(590, 82, 10, 16, [16, 3, 1, 2, 1], [1.2f, 4f, 46f, 6f, 9f], 490), // 17
        new(555, 84, 10, 17, [17, 3, 1, 2, 2], [1.2f, 4f, 46f, 6f, 9f], 510), // 18
        new(580, 86, 10, 17, [17, 3, 1, 2, 2], [1.2f, 4f, 45f, 6f, 9f], 515), // 19
        new(590, 88, 10, 17, [17, 4, 1, 2, 2], [1.2f, 4f, 45f, 6f, 9f], 530), // 20
        new(600, 90, 10, 18, [18, 4, 1, 2, 2], [1.2f, 4f, 44f, 6f, 9f], 525), // 21
        new(610, 92, 10, 18, [18, 4, 1, 2, 2], [1.2f, 4f, 44f, 6f, 9f], 505), // 22
        new(620, 94, 10, 19, [19, 4, 1, 2, 2], [1.2f, 4f, 43f, 6f, 9f], 515), // 23
        new(675, 96, 10, 19, [19, 4, 1, 3, 3], [1.2f, 4f, 43f, 6f, 9f], 518), // 24
        new(640, 98, 10, 19, [19, 5, 1, 3, 3], [1.2f, 4f, 42f, 6f, 9f], 520), // 25
        new(650, 100, 10, 20, [20, 5, 1, 3, 3], [1.2f, 4f, 42f, 6f, 9f], 519), // 26
        new(660, 102, 10, 20, [20, 5, 1, 3, 3], [1.2f, 4f, 41f, 6f, 9f], 500), // 27
        new(720, 104, 10, 21, [21, 5, 1, 3, 3], [1.2f, 4f, 41f, 6f, 9f], 520), // 28
        new(695, 106, 10, 21, [21, 5, 1, 3, 3], [1.2f, 4f, 40f, 6f, 9f], 520), // 29
        new(690, 215, 10, 22, [22, 6, 1, 3, 4], [1.2f, 4f, 40f, 6f, 9f], 478), // 30
    ];
}
