/*
 * Runs the challenge rules in a BattleTestScene and checks their effect on Challenges, on the
 * profile copy in SaveData, and on labels, log and analytics. A test sets fields or calls an
 * Increase method and then steps frames, because the rules are evaluated as the scene advances.
 * Counters exist in both Challenges and SaveData, so several tests look at the two together. The
 * play-day tests depend on a check three seconds after the start and replace the clock where the
 * date matters.
 */
using System.Globalization;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Services;
using Siegeline.Engine.UI;
using Siegeline.Progress;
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
        // Stops one frame early, because the Step after victory is set adds the last 1/60 second.
        // The rule then sees about 119.9 or 120 seconds, on either side of the limit.
        scene.Advance(seconds - (1f / 60f));

        scene.Challenges.victory = true;
        scene.Step();

        Assert.Equal(completed, scene.Challenges.tankChallange[1]);
        // A win that completes the challenge clears the flag; one that comes too late leaves it
        // set at this point.
        Assert.Equal(!completed, scene.Challenges.victory);
    }

    [Theory]
    [InlineData(15, 15, true)]
    [InlineData(14, 15, false)]
    [InlineData(9, 10, false)]
    public void A_win_counts_only_for_the_level_it_was_won_in(int wonIn, int chosenAfter, bool completed)
    {
        var scene = new BattleTestScene(level: wonIn);
        scene.Step();
        scene.Challenges.victory = true;
        scene.Step();
        // The level changes after the win has had its frame. Winning 14 and then choosing 15 must
        // not count as a win of 15, and likewise for 9 and 10.
        scene.Manager.GetComponent<Siegeline.Progress.LoadingLevel>()!.levelName = chosenAfter;
        scene.Step();

        // Level 15 belongs to the tank set and level 10 to the mage set, so one check serves all
        // rows.
        Assert.Equal(completed, scene.Challenges.tankChallange[0] || scene.Challenges.mageChallange[0]);
        Assert.False(scene.Challenges.victory);
    }

    [Fact]
    public void The_third_challenge_of_a_set_unlocks_its_class_in_the_profile_and_sends_its_event()
    {
        var scene = new BattleTestScene();
        scene.Challenges.mageChallange[0] = true;
        scene.Challenges.archerKill = 350;
        // One short of the 250 needed, so the first three frames complete the archer challenge but
        // not the set.
        scene.Challenges.assassinKill = 249;
        scene.Step(3);
        Assert.True(scene.Challenges.mageChallange[1]);
        Assert.False(scene.Save.buyedStickman[10]);

        // Taken after the setup frames, so the count below covers just what the last kill sets
        // off.
        int saves = scene.Save.saveCount;
        scene.Challenges.IncreaseAssassinKills();
        scene.Step(3);

        Assert.Equal(250, scene.Save.assassinKill);
        Assert.True(scene.Challenges.mageChallange[2]);
        Assert.True(scene.Save.buyedStickman[10]);
        // Both sides hold the same array object, so a challenge completed in one is completed in
        // the other.
        Assert.Same(scene.Challenges.mageChallange, scene.Save.mageChallange);
        Assert.Equal(saves + 3, scene.Save.saveCount);
        Assert.Equal(["UnlockMage"], scene.World.Services.Analytics.Recent);
        Assert.Equal("UnlockMage", scene.Manager.Name);
    }

    [Fact]
    public void Menu_labels_show_raw_counts_and_turn_completed_challenges_green()
    {
        var scene = new BattleTestScene();
        // The menu is registered with an empty builder, so the test supplies the labels itself.
        scene.World.Scenes.Register(SceneNames.MainMenu, _ => { });
        scene.World.Scenes.LoadImmediately(SceneNames.MainMenu);
        Text[] tank = [new(), new(), new()];
        scene.Challenges.tankChallangeText = tank;
        tank[0].Value = "1- Win level 15";
        // Five above the goal of 75, which shows that the label gives the raw count and does not
        // stop at the goal.
        scene.Challenges.tntKill = 80;

        scene.Step(2);

        Assert.Equal("3- Kill 75 TNT Stickman (80)", tank[2].Value);
        Assert.Equal("1- Win level 15", tank[0].Value);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), tank[2].Color);
        Assert.NotEqual(new Color(0f, 1f, 0f, 1f), tank[0].Color);
    }

    [Fact]
    public void Choosing_level_12_again_after_a_level_12_battle_keeps_the_timer_running()
    {
        var scene = new BattleTestScene(level: 12);
        scene.Advance(100f);
        LoadingLevel chosen = scene.Manager.GetComponent<LoadingLevel>()!;
        chosen.levelName = 12;
        // 100 + 30 seconds make 130, past the 120-second limit. Had choosing level 12 again reset
        // the timer, it would read about 30 and the win would complete the challenge.
        scene.Advance(30f);

        scene.Challenges.victory = true;
        scene.Step();

        Assert.False(scene.Challenges.tankChallange[1]);
        Assert.True(scene.Challenges.timer1 >= 130f);
        // A different level does reset the timer, on the next frame.
        chosen.levelName = 3;
        scene.Step();
        Assert.Equal(0f, scene.Challenges.timer1);
    }

    [Fact]
    public void The_first_start_counts_a_play_day_three_seconds_in_and_only_once()
    {
        var scene = new BattleTestScene();

        scene.Advance(2.9f);
        Assert.Equal(0, scene.Challenges.gamePlayDay);
        // 2.9 + 0.2 = 3.1 seconds, just past the moment at which the day is counted.
        scene.Advance(0.2f);
        Assert.Equal(1, scene.Challenges.gamePlayDay);
        Assert.Equal(1, scene.Save.gamePlayDay);
        Assert.Equal(scene.Challenges.nowDate, scene.Save.lastDate);
        Assert.True(scene.World.Log.Contains("date updated"));
        scene.Advance(5f);
        Assert.Equal(1, scene.Challenges.gamePlayDay);
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("ja-JP")]
    [InlineData("en-US")]
    public void The_next_local_calendar_day_counts_in_every_locale_and_the_same_day_does_not(string culture)
    {
        // The culture belongs to the thread, which other tests may reuse, so the finally block
        // puts it back.
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var today = new DateTimeOffset(2026, 12, 18, 23, 59, 0, TimeSpan.Zero);
            string yesterday = new Clock(new FixedTime(today.AddDays(-1))).TodayKey();

            Assert.Equal(1, PlayDaysAfterStart(today, lastDate: yesterday));
            // 1439 minutes are 23 hours 59 minutes, so 23:59 becomes 00:00 of the same day and
            // nothing counts.
            Assert.Equal(0, PlayDaysAfterStart(today, lastDate: new Clock(new FixedTime(today.AddMinutes(-1439))).TodayKey()));
            // Two minutes after 23:59 it is 00:01 on the 19th: the calendar date decides, not the
            // hours passed.
            Assert.Equal(1, PlayDaysAfterStart(today.AddMinutes(2), lastDate: new Clock(new FixedTime(today)).TodayKey()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Five_play_days_complete_the_first_giant_challenge_without_a_save()
    {
        var scene = new BattleTestScene();
        scene.Step();
        scene.Challenges.gamePlayDay = 5;
        // Read after the first frame, so saves made at the start do not blur the comparison.
        int saves = scene.Save.saveCount;

        scene.Step();

        Assert.True(scene.Challenges.giantChallange[0]);
        Assert.Equal(saves, scene.Save.saveCount);
    }

    [Theory]
    [InlineData("totalKills")]
    [InlineData("archerKill")]
    [InlineData("assassinKill")]
    [InlineData("tntKill")]
    [InlineData("gamePlayDay")]
    public void A_counter_at_its_largest_value_stays_there_in_both_copies(string counter)
    {
        var scene = new BattleTestScene();
        (Func<Challenges, int> read, Action<BattleTestScene> count) = Counters[counter];
        foreach (object copy in new object[] { scene.Challenges, scene.Save })
        {
            // Reflection finds the field by name, so Challenges and SaveData must both have a
            // public field called exactly as in the test data.
            copy.GetType().GetField(counter)!.SetValue(copy, int.MaxValue);
        }

        count(scene);

        // An unchecked increment would wrap to int.MinValue.
        Assert.Equal(int.MaxValue, read(scene.Challenges));
        Assert.Equal(int.MaxValue, typeof(SaveData).GetField(counter)!.GetValue(scene.Save));
    }

    /// <summary>
    /// The kill counters have a method to call; the play day goes up by itself, so its entry lets
    /// 3.1 seconds pass.
    /// </summary>
    private static readonly Dictionary<string, (Func<Challenges, int> Read, Action<BattleTestScene> Count)> Counters = new()
    {
        ["totalKills"] = (c => c.totalKills, s => s.Challenges.IncreaseTotalKills()),
        ["archerKill"] = (c => c.archerKill, s => s.Challenges.IncreaseArcherKills()),
        ["assassinKill"] = (c => c.assassinKill, s => s.Challenges.IncreaseAssassinKills()),
        ["tntKill"] = (c => c.tntKill, s => s.Challenges.IncreaseTNTKills()),
        ["gamePlayDay"] = (c => c.gamePlayDay, s => s.Advance(3.1f)),
    };

    /// <summary>
    /// A new scene starts at zero play days, so the result is the number counted by this start. The
    /// last date has to be set before time advances, since the check at three seconds compares it
    /// with today.
    /// </summary>
    private static int PlayDaysAfterStart(DateTimeOffset now, string lastDate)
    {
        var scene = new BattleTestScene(clock: new Clock(new FixedTime(now)));
        scene.Challenges.lastDate = lastDate;
        scene.Advance(3.1f);
        return scene.Challenges.gamePlayDay;
    }

    /// <summary>
    /// Fixes the time zone to UTC as well, so the local date does not depend on the machine.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
