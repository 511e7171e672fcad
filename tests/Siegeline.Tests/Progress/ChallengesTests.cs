using Siegeline.Tests.Battle;

namespace Siegeline.Tests.Progress;

public sealed class ChallengesTests
{
    [Theory]
    [InlineData(119.9f, true)]
    [InlineData(120.0f, false)]
    public void A_level_12_win_within_120_seconds_completes_the_second_tank_challenge(float seconds, bool completed)
    {
        var scene = new BattleTestScene(level: 12);
        scene.Advance(seconds - (1f / 60f));

        scene.Challenges.victory = true;
        scene.Step();

        Assert.Equal(completed, scene.Challenges.tankChallange[1]);
        Assert.Equal(!completed, scene.Challenges.victory);
    }

    [Fact]
    public void The_third_challenge_of_a_set_unlocks_its_class_in_the_profile()
    {
        var scene = new BattleTestScene();
        scene.Challenges.mageChallange[0] = true;
        scene.Challenges.archerKill = 350;
        scene.Challenges.assassinKill = 249;
        scene.Step(3);
        Assert.True(scene.Challenges.mageChallange[1]);
        Assert.False(scene.Save.buyedStickman[10]);

        scene.Challenges.IncreaseAssassinKills();
        scene.Step(3);

        Assert.Equal(250, scene.Save.assassinKill);
        Assert.True(scene.Challenges.mageChallange[2]);
        Assert.True(scene.Save.buyedStickman[10]);
        Assert.Same(scene.Challenges.mageChallange, scene.Save.mageChallange);
    }

    [Fact]
    public void The_first_start_counts_a_play_day_three_seconds_in_and_only_once()
    {
        var scene = new BattleTestScene();

        scene.Advance(2.9f);
        Assert.Equal(0, scene.Challenges.gamePlayDay);
        scene.Advance(0.2f);
        Assert.Equal(1, scene.Challenges.gamePlayDay);
        Assert.Equal(1, scene.Save.gamePlayDay);
        Assert.Equal(scene.Challenges.nowDate, scene.Save.lastDate);
        Assert.True(scene.World.Log.Contains("date updated"));
        scene.Advance(5f);
        Assert.Equal(1, scene.Challenges.gamePlayDay);
    }
}
