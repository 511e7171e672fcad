/*
 * Checks castle upgrades against total kills, the menu labels that report them, and the classes
 * that a campaign level unlocks. The Upgrades helper prepares a scene with targets of 100 and 300
 * kills; the tests then call UpgradeCastle and compare the component with the save.
 */
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Battle;

namespace Siegeline.Tests.Progress;

public sealed class CastleUpgradesTests
{
    /// <summary>
    /// From level 1, 300 kills meet both targets, so one press reaches level 3 and saves twice,
    /// while 99 kills change nothing. Level 3 is the top, even with 9999 kills.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 1, 0)]
    [InlineData(1, 100, 2, 1)]
    [InlineData(1, 300, 3, 2)]
    [InlineData(2, 299, 2, 0)]
    [InlineData(2, 300, 3, 1)]
    [InlineData(3, 9999, 3, 0)]
    public void One_press_climbs_as_far_as_the_total_kills_reach_saving_each_level(int from, int kills, int to, int saves)
    {
        (BattleTestScene scene, CastleUpgrades upgrades) = Upgrades(from, kills);
        int before = scene.Save.saveCount;

        upgrades.UpgradeCastle();

        Assert.Equal((to, to), (upgrades.castleLevel, scene.Save.castleLevel));
        Assert.Equal(before + saves, scene.Save.saveCount);
        // Kills are a running total and not a price: an upgrade spends none of them.
        Assert.Equal(kills, scene.Challenges.totalKills);
    }

    [Fact]
    public void The_menu_labels_show_the_level_and_the_next_target_with_the_same_running_total()
    {
        (BattleTestScene scene, CastleUpgrades upgrades) = Upgrades(1, 150);
        scene.World.Scenes.Register(SceneNames.MainMenu, _ => { });
        scene.World.Scenes.LoadImmediately(SceneNames.MainMenu);
        var levelText = new Text();
        var killText = new Text();
        (upgrades.levelText, upgrades.neededKillText) = (levelText, killText);

        scene.Step();
        // The count is not capped at the target, so 150 kills read as 150/100 until the upgrade is
        // pressed.
        Assert.Equal(("Castle Level : 1", "Kill enemies : 150/100"), (levelText.Value, killText.Value));

        upgrades.UpgradeCastle();
        scene.Step();
        Assert.Equal(("Castle Level : 2", "Kill enemies : 150/300"), (levelText.Value, killText.Value));

        scene.Challenges.totalKills = 300;
        upgrades.UpgradeCastle();
        scene.Step();
        Assert.Equal(("Castle Level : 3", "Fully Upgraded"), (levelText.Value, killText.Value));
    }

    /// <summary>
    /// Classes 0 to 2 are open at each of these levels. Level 5 adds nothing, and level 6, with
    /// level 5 passed, adds class 3.
    /// </summary>
    [Theory]
    [InlineData(5, new int[0])]
    [InlineData(6, new[] { 3 })]
    [InlineData(17, new[] { 3, 4, 5 })]
    [InlineData(26, new[] { 3, 4, 5, 6, 7 })]
    public void The_campaign_level_unlocks_the_classes_it_has_passed(int level, int[] unlocked)
    {
        var scene = new BattleTestScene();
        scene.Save.level = level;

        scene.Step();

        Assert.Equal([0, 1, 2, .. unlocked], Enumerable.Range(0, 11).Where(i => scene.Save.buyedStickman[i]));
    }

    private static (BattleTestScene Scene, CastleUpgrades Upgrades) Upgrades(int level, int kills)
    {
        var scene = new BattleTestScene();
        // The first step comes before the values are set, so that start-up work cannot overwrite
        // them.
        scene.Step();
        CastleUpgrades upgrades = scene.Upgrades;
        (upgrades.upgrade1Count, upgrades.upgrade2Count) = (100, 300);
        upgrades.castleLevel = scene.Save.castleLevel = level;
        scene.Challenges.totalKills = kills;
        return (scene, upgrades);
    }
}
