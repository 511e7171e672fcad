/*
 * Checks what the level set-up makes of a battle in its opening frame: terrain, sky, light, enemy
 * spawner, tutorial, and the player's mana and army limits. A test builds a BattleWorld for a
 * level, steps it one frame and reads the result from its Settings and Spawner. Values that the
 * set-up reads have to be changed before that step, as the test for a level past the table does.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.Battle;

public sealed class LevelSettingsTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(8, 1, 2, 2)]
    [InlineData(9, 2, 3, 3)]
    [InlineData(12, 2, 2, 2)]
    [InlineData(14, 2, 4, 4)]
    [InlineData(15, 2, 2, 5)]
    [InlineData(16, 3, 1, 6)]
    [InlineData(21, 3, 3, 3)]
    [InlineData(24, 3, 4, 4)]
    [InlineData(25, 3, 2, 2)]
    [InlineData(26, 3, 1, 2)]
    [InlineData(27, 1, 2, 2)]
    [InlineData(30, 1, 4, 4)]
    public void Each_level_shows_one_terrain_its_sky_and_one_light(int level, int ground, int sky, int light)
    {
        var battle = new BattleWorld(level);
        battle.Step();
        LevelSettings s = battle.Settings;

        // The whole row of flags is compared, so a second terrain left on fails too: ground 2
        // expects false, true, false.
        Assert.Equal([ground == 1, ground == 2, ground == 3], Grounds(s).Select(g => g.ActiveSelf));
        Assert.Equal(new[] { s.sky1, s.sky2, s.sky3, s.sky4 }[sky - 1], battle.World.Rendering.Sky);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => i == light), Lights(s).Select(l => l.ActiveSelf));
        Assert.Equal(PlayerLevels.All[level - 1].MaxMana, battle.Spawner.maxMana);
        Assert.Equal(PlayerLevels.All[level - 1].MaxStickNumber, battle.Spawner.maxStickNumber);
    }

    [Fact]
    public void A_level_beyond_thirty_gets_its_limits_and_spawner_but_no_scenery()
    {
        // A designer's level 31 on the level set-up alone: the game itself never starts a level past its table.
        var battle = new BattleWorld(30);
        // The world is built for level 30, which the table holds, and renamed before its first
        // frame, so the set-up is what meets number 31. The entries appended below land at index
        // 30, where level 31 looks.
        battle.Manager.GetComponent<LoadingLevel>()!.levelName = 31;
        LevelSettings s = battle.Settings;
        s.maxMana = [.. s.maxMana, 77];
        s.maxStickNumber = [.. s.maxStickNumber, 33];
        s.manaIncreaseTime = [.. s.manaIncreaseTime, 0.5f];
        GameObject extra = s.enemySpawner[0];
        s.enemySpawner.Add(extra);

        battle.Step();

        Assert.Equal(77, battle.Spawner.maxMana);
        Assert.Equal(33, battle.Spawner.maxStickNumber);
        Assert.True(extra.ActiveSelf);
        Assert.Equal(Skies.Day, battle.World.Rendering.Sky);
        Assert.All(Grounds(s).Concat(Lights(s)), g => Assert.False(g.ActiveSelf));
    }

    [Fact]
    public void Only_the_levels_own_enemy_spawner_is_active()
    {
        var battle = new BattleWorld(3);
        battle.Step();

        List<GameObject> spawners = battle.Settings.enemySpawner;
        Assert.Equal(30, spawners.Count);
        // Levels count from one and the list from zero, so level 3 owns index 2.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i == 2), spawners.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_tutorial_runs_in_level_one_only_and_level_one_starts_from_ten_mana(int level, bool tutorial)
    {
        var battle = new BattleWorld(level);
        // Read before the step, because that frame already adds mana.
        int configured = battle.Spawner.curMana;
        battle.Step();

        Assert.Equal(tutorial, battle.Settings.tutorial.ActiveSelf);
        Assert.Equal(level, battle.Settings.levelNum);

        // The set-up runs first in the opening frame, then the spawner's first mana step.
        Assert.Equal((tutorial ? PlayerLevels.TutorialMana : configured) + PlayerLevels.ManaIncrease, battle.Spawner.curMana);
    }

    private static GameObject[] Grounds(LevelSettings s) => [s.ground1, s.ground2, s.ground3];

    private static GameObject[] Lights(LevelSettings s) => [s.dirLight1, s.dirLight2, s.dirLight3, s.dirLight4, s.dirLight5, s.dirLight6];
}
