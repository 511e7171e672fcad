/*
 * Plays won battles in a BattleTestScene and checks the progress lines in the world's log, their
 * wording as well as their order. Both tests win by placing a player's bomber at x = 29 and
 * letting 6.5 seconds pass.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Battle;

namespace Siegeline.Tests.Progress;

public sealed class ProgressLogTests
{
    /// <summary>
    /// Prefixes that pick progress out of the log. A new kind of progress line goes unchecked in
    /// the first test until its prefix is added.
    /// </summary>
    private static readonly string[] ProgressLines = ["Level ", "Castle upgraded", "Unlocked", "Challenge done"];

    [Fact]
    public void A_level_won_a_castle_upgrade_an_unlock_and_a_challenge_each_log_one_line()
    {
        ChallengeGoals goals = ChallengeGoals.Campaign;
        var scene = new BattleTestScene(level: goals.MageWinLevel);
        scene.AddCastles();
        // The campaign stands at the level being played, so the win opens the next one, 11.
        scene.Save.level = goals.MageWinLevel;
        // Already owned, so the win's one unlock line is the Spearman's.
        scene.Save.buyedStickman[Roster.Axeman] = true;
        scene.AddBomber(BomberTemplate.Player, new Vector3(29f, 0f, 0.5f));
        scene.Step();
        scene.Advance(6.5f);

        // Set once for two upgrades: both expected lines show this same kill count.
        scene.Challenges.totalKills = scene.Upgrades.upgrade2Count;
        scene.Upgrades.UpgradeCastle();
        scene.Upgrades.UpgradeCastle();
        (scene.Challenges.archerKill, scene.Challenges.assassinKill) = (goals.ArcherKills, goals.AssassinKills);
        scene.Step(3);

        // Filtering keeps the log's order, so a doubled, missing or misplaced line fails the
        // comparison.
        string[] progress = [.. scene.World.Log.Recent.Where(line => ProgressLines.Any(line.StartsWith))];
        Assert.Equal(
            [
                "Level 10 won; campaign level 11 is open",
                "Unlocked the Spearman: campaign level 11",
                "Challenge done: mage 1 of 3, win level 10",
                $"Castle upgraded to level 2 ({scene.Upgrades.upgrade2Count} kills)",
                $"Castle upgraded to level 3 ({scene.Upgrades.upgrade2Count} kills)",
                "Challenge done: mage 2 of 3, kill 350 archers",
                "Challenge done: mage 3 of 3, kill 250 assassins",
                "Unlocked the Mage: all three mage challenges done",
            ],
            progress);
    }

    /// <summary>
    /// Level 30 is the last, so there is none to open; level 4 lies below the campaign's 12 and was
    /// won before.
    /// </summary>
    [Theory]
    [InlineData(30, 30, "Level 30 won; the campaign is complete")]
    [InlineData(12, 4, "Level 4 won again")]
    public void A_win_that_opens_no_level_says_so(int campaign, int played, string line)
    {
        var scene = new BattleTestScene(level: played);
        scene.AddCastles();
        scene.Save.level = campaign;
        scene.AddBomber(BomberTemplate.Player, new Vector3(29f, 0f, 0.5f));
        scene.Step();
        scene.Advance(6.5f);

        Assert.Contains(line, scene.World.Log.Recent);
    }
}
