/*
 * Checks the life of the profile file: saving, loading, repair, the previous copy, shutdown and
 * two worlds on one directory. Tests start worlds through the ProfileDirectory, change the
 * SaveData on the game manager, call Save, and then Flush or Quit before they read the disk. That
 * order matters, because Save alone does not promise that the bytes have been written. A world
 * that was not quit still holds the directory, so a later start on it counts as a second copy of
 * the game.
 */
using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

public sealed class SaveDataTests : IDisposable
{
    private readonly ProfileDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Sets plain values and single flags, restarts, and checks them in SaveData and in the
    /// components that work with them.
    /// </summary>
    [Fact]
    public void A_profile_survives_a_restart_and_is_handed_to_challenges_and_upgrades()
    {
        World first = dir.Start();
        SaveData save = Profile(first);
        (save.level, save.castleLevel, save.totalKills, save.winNumber, save.lastDate) = (9, 2, 300, 8, "12/18");
        save.passedLevel[7] = true;
        save.buyedStickman[8] = true;
        save.mageChallange[1] = true;
        save.Save();
        // The first world must quit before the next start, or the second would be a second copy
        // that may not write.
        dir.Quit(first);

        World second = dir.Start();
        SaveData loaded = Profile(second);
        Challenges challenges = loaded.GetComponent<Challenges>()!;

        Assert.Equal((9, 2, 300, 8, "12/18"), (loaded.level, loaded.castleLevel, loaded.totalKills, loaded.winNumber, loaded.lastDate));
        Assert.True(loaded.passedLevel[7] && loaded.buyedStickman[8] && loaded.mageChallange[1]);
        // Same, not Equal: both components must hold one array, so that a flag set through either
        // is seen by the other.
        Assert.Same(loaded.mageChallange, challenges.mageChallange);
        Assert.Equal((300, 8, "12/18"), (challenges.totalKills, challenges.winNumber, challenges.lastDate));
        Assert.Equal(2, loaded.GetComponent<CastleUpgrades>()!.castleLevel);
        Assert.Empty(dir.Log.Recent);
    }

    [Fact]
    public void Without_a_file_nothing_changes_and_the_first_save_creates_it()
    {
        World world = dir.Start();
        SaveData save = Profile(world);

        Assert.Equal((1, 1, true, true), (save.level, save.castleLevel, save.canRateGame1, save.canRateGame2));
        Assert.False(File.Exists(dir.MainFile));

        save.Save();
        // Flush makes sure the queued write is done before the file is read.
        save.File!.Flush();
        Assert.Equal(1, dir.ReadMain().Level);
        // 2.5 seconds is past the two-second delay after a repair, so this shows that an ordinary
        // first save does not quit the game.
        ProfileDirectory.Advance(world, 2.5f);
        Assert.False(world.QuitRequested);
    }

    /// <summary>
    /// Castle level 0 triggers a wider repair than a bad length does: even the full unlocks and the
    /// full tank set are reset, while level, kills and dates stay.
    /// </summary>
    [Fact]
    public void Castle_level_0_repairs_unlocks_and_challenges_keeps_the_rest_saves_and_quits_two_seconds_later()
    {
        dir.WriteMain(new PlayerData
        {
            Level = 14, passedLevel = [.. Enumerable.Range(0, 30).Select(i => i < 13)], buyedStickman = [.. Enumerable.Repeat(true, 11)],
            castleLevel = 0, totalKills = 500, tankChallange = [true, true, true], mageChallange = null, giantChallange = [true],
            tntKill = 7, gamePlayDay = 3, lastDate = "12/18", winNumber = 13, canRateGame1 = false, canRateGame2 = true,
        });

        World world = dir.Start();
        SaveData save = Profile(world);

        Assert.Equal((1, 1), (save.castleLevel, save.GetComponent<CastleUpgrades>()!.castleLevel));
        // Campaign level 14 then passes the thresholds of roster indices 3 and 4 again.
        Assert.Equal([true, true, true, true, true, false, false, false, false, false, false], save.buyedStickman);
        // A full set, a null and a set of one all end as three false flags.
        Assert.All([save.tankChallange, save.mageChallange, save.giantChallange], set => Assert.Equal(new bool[3], set));
        Assert.Same(save.giantChallange, save.GetComponent<Challenges>()!.giantChallange);
        Assert.Equal((14, 500, 7, 3, "12/18", 13, false, true), (save.level, save.totalKills, save.tntKill, save.gamePlayDay, save.lastDate, save.winNumber, save.canRateGame1, save.canRateGame2));
        Assert.True(save.passedLevel[12]);
        // Read with no Flush or Quit, so the repaired record must be on disk by the time Start
        // returns.
        Assert.Equal(1, dir.ReadMain().castleLevel);
        // 1.9 seconds and then 0.2 more, 2.1 in all, stand on either side of the two-second delay.
        ProfileDirectory.Advance(world, 1.9f);
        Assert.False(world.QuitRequested);
        ProfileDirectory.Advance(world, 0.2f);
        Assert.True(world.QuitRequested);
    }

    /// <summary>
    /// The first world holds the directory, so the second can repair castle level 0 in memory but
    /// not on disk.
    /// </summary>
    [Fact]
    public void A_repair_that_cannot_be_saved_does_not_quit()
    {
        World holder = dir.Start();
        // Written after the holder has started, so that the holder does not load and repair the
        // record itself.
        dir.WriteMain(new PlayerData { Level = 3, passedLevel = new bool[30], castleLevel = 0 });

        World second = dir.Start();
        ProfileDirectory.Advance(second, 3f);

        // Memory holds 1 while the file still holds 0; quitting here would lose the repair, and
        // the next start would meet the same file.
        Assert.Equal(1, Profile(second).castleLevel);
        Assert.False(second.QuitRequested);
        Assert.Equal(0, dir.ReadMain().castleLevel);
        Assert.True(dir.Log.Contains("could not be saved"));
        // Keeps the first world reachable to the end, so the garbage collector cannot take it and
        // end its hold on the directory early.
        GC.KeepAlive(holder);
    }

    [Fact]
    public void Saves_in_one_frame_reach_the_disk_in_order_and_the_last_one_wins()
    {
        SaveData save = Profile(dir.Start());
        for (int kills = 1; kills <= 200; kills++)
        {
            save.totalKills = kills;
            save.Save();
        }

        save.File!.Flush();

        // saveCount counts calls to Save, while Written may be lower, as saves that wait together
        // can share one write; only the last value must be on disk.
        Assert.Equal(200, save.saveCount);
        Assert.Equal(200, dir.ReadMain().totalKills);
        Assert.InRange(save.File.Written, 1, 200);
    }

    /// <summary>
    /// No Flush here: the scene change within the step must itself wait for the write.
    /// </summary>
    [Fact]
    public void A_scene_load_waits_for_the_saves_before_it()
    {
        World world = dir.Start();
        SaveData save = Profile(world);
        world.Scenes.Register("Empty", _ => { });
        save.totalKills = 42;
        save.Save();
        world.Scenes.LoadScene("Empty");
        world.Step(ProfileDirectory.Frame);

        Assert.Equal(1, save.File!.Written);
        Assert.Equal(42, dir.ReadMain().totalKills);
    }

    /// <summary>
    /// The save and the quit request fall in one frame, so shutdown has to finish the pending
    /// write.
    /// </summary>
    [Fact]
    public void A_save_in_the_quitting_frame_reaches_the_disk_and_one_after_shutdown_writes_nothing()
    {
        World world = dir.Start();
        SaveData save = Profile(world);
        save.totalKills = 7;
        save.Save();
        world.Quit();
        dir.Quit(world);
        Assert.Equal(7, dir.ReadMain().totalKills);

        // Another copy may own the directory by now: a late save must not write over its profile.
        SaveData next = Profile(dir.Start());
        next.totalKills = 9;
        next.Save();
        // The first world is shut down and the next one owns the file, so this 8 must not replace
        // the 9.
        save.totalKills = 8;
        save.Save();
        next.File!.Flush();

        Assert.Equal(9, dir.ReadMain().totalKills);
        // After shutdown Flush reports false, as the late save was not written.
        Assert.False(save.File!.Flush());
    }

    [Fact]
    public void The_previous_copy_stands_in_for_an_unreadable_main_file_which_is_kept_aside()
    {
        World first = dir.Start();
        SaveData save = Profile(first);
        save.winNumber = 5;
        save.Save();
        // Flushing between the saves keeps them as two writes, which leaves 5 in the previous copy
        // and 6 in the main file.
        save.File!.Flush();
        save.winNumber = 6;
        save.Save();
        dir.Quit(first);
        // The first 40 bytes are too few to decode, but enough to recognise in the file set aside.
        byte[] broken = File.ReadAllBytes(dir.MainFile)[..40];
        File.WriteAllBytes(dir.MainFile, broken);

        SaveData loaded = Profile(dir.Start());

        Assert.Equal(5, loaded.winNumber);
        Assert.Equal(broken, File.ReadAllBytes(dir.SetAsideFile));
        Assert.Single(dir.Log.Recent, l => l.Contains("loaded the previous copy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_previous_copy_is_moved_aside_so_saves_go_on()
    {
        dir.WriteMain(new PlayerData { Level = 4, passedLevel = new bool[30], buyedStickman = new bool[11], castleLevel = 1, tankChallange = new bool[3], mageChallange = new bool[3], giantChallange = new bool[3] });
        // A directory under the previous copy's name blocks the place where the old main file
        // should go.
        Directory.CreateDirectory(dir.PreviousFile);

        SaveData save = Profile(dir.Start());
        save.winNumber = 1;
        save.Save();
        // The first save must reach the disk on its own, so that two separate writes meet the
        // blocked name.
        save.File!.Flush();
        save.winNumber = 2;
        save.Save();

        Assert.True(save.File.Flush());
        Assert.Equal((4, 2), (dir.ReadMain().Level, dir.ReadMain().winNumber));
        Assert.True(Directory.Exists(dir.PreviousFile + ProfileFile.SetAsideSuffix));
        Assert.Single(dir.Log.Recent);
    }

    /// <summary>
    /// The first world is not quit, so the second finds the directory taken; its Save and Flush may
    /// be called but must leave 10 kills in the file.
    /// </summary>
    [Fact]
    public void A_second_copy_of_the_game_on_the_same_directory_says_so_and_never_writes_the_profile()
    {
        SaveData first = Profile(dir.Start());
        first.totalKills = 10;
        first.Save();
        first.File!.Flush();

        SaveData second = Profile(dir.Start());
        second.totalKills = 99;
        second.Save();
        second.File!.Flush();

        Assert.True(dir.Log.Contains("This is a second copy of the game"));
        Assert.Equal(10, dir.ReadMain().totalKills);
    }

    [Fact]
    public void Both_development_switches_leave_no_file_at_the_end_of_a_frame()
    {
        World world = dir.Start();
        SaveData save = Profile(world);
        save.saveSettingsForEditor = save.deleteData = true;
        world.Step(ProfileDirectory.Frame);
        // Waits for pending work, so a missing file means it was removed or not made, and not that
        // a write is still to come.
        save.File!.Flush();

        Assert.False(File.Exists(dir.MainFile));
        Assert.False(File.Exists(dir.PreviousFile));
    }

    [Fact]
    public void A_world_without_a_data_directory_has_no_profile_file()
    {
        var world = new World();
        Siegeline.Scenes.GameManagerObject.Build(world);
        world.Step(ProfileDirectory.Frame);
        SaveData save = Profile(world);

        save.Save();

        // File is null without a data directory, yet Save still counts the call; code that uses
        // File must allow for such worlds.
        Assert.Null(save.File);
        Assert.Equal(1, save.saveCount);
    }

    private static SaveData Profile(World world) => world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
}
