/*
 * Runs the real executable headless against a temporary data directory and then inspects the files
 * it leaves there. One test kills the game repeatedly while it saves and loads the profile
 * in-process after each kill; the other starts it on a corrupt profile and lets it finish. xUnit
 * builds a new instance per test, so the directory is shared by the rounds of one test but not
 * between tests.
 */
using Siegeline.Engine;
using Siegeline.Engine.Services;
using Siegeline.EndToEnd.Tests.Harness;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.EndToEnd.Tests;

/// <summary>The real executable's profile on disk: killed outright while a battle saves on every kill, and started on a bad file. No display needed.</summary>
public sealed class ProfileCrashTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("siegeline-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_kill_in_the_middle_of_saving_leaves_a_profile_that_loads()
    {
        // Plain concatenation: the path lies inside dir only if FileName starts with a separator.
        string main = dir + ProfileFile.FileName;
        // Each value is both the wait before the kill and the battle's seed, so rounds differ in
        // both. Later rounds start from the profile the previous kill left.
        int[] delaysMs = [0, 40, 90, 150, 230, 330];
        foreach (int delay in delaysMs)
        {
            // MinValue makes the first file ever written count as a save; later rounds need a
            // newer write time.
            DateTime before = File.Exists(main) ? File.GetLastWriteTimeUtc(main) : DateTime.MinValue;
            using GameProcess game = GameProcess.Start(
                ["--headless", "--level", "5", "--autoplay", "--seconds", "600", "--seed", delay.ToString(System.Globalization.CultureInfo.InvariantCulture), "--units", "300", "--data-dir", dir],
                new Dictionary<string, string?> { ["DISPLAY"] = null });
            // Killed only once this run is saving: its kills rewrite the file many times a second.
            Assert.True(WaitFor(() => (File.Exists(main) && File.GetLastWriteTimeUtc(main) > before) || game.HasExited, TimeSpan.FromSeconds(60)), "no save within a minute");
            // The wait also ends when the game exits, so this tells a save from an early exit.
            Assert.False(game.HasExited, game.Describe());
            Thread.Sleep(delay);
            game.Kill();

            // A fresh log per round, so the empty check below covers this load alone.
            var log = new Log(null);
            var world = new World(new WorldOptions { Log = log, Services = GameServices.OnDisk(dir, log, null) });
            PlayerData? loaded = ProfileFile.For(world, SaveData.NewProfile(GameManagerObject.Build(new World()).GetComponent<SaveData>()!))!.Load();
            world.Shutdown();

            Assert.NotNull(loaded);
            Assert.True(loaded.totalKills > 0);
            Assert.Empty(log.Recent);
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
    }

    [Fact]
    public void A_headless_battle_on_an_unreadable_profile_logs_it_keeps_it_aside_and_saves_a_new_one()
    {
        string main = dir + ProfileFile.FileName;
        File.WriteAllText(main, "not a profile");
        using GameProcess game = GameProcess.Start(
            ["--headless", "--level", "1", "--autoplay", "--seconds", "5", "--seed", "3", "--data-dir", dir],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Exactly one log line may report it, and the same line must reach standard error.
        string line = Assert.Single(File.ReadAllLines(Path.Join(dir, Log.FileName)), l => l.Contains("is unreadable", StringComparison.Ordinal));
        Assert.Contains(line, game.ErrorLines);
        Assert.Equal("not a profile", File.ReadAllText(main + ProfileFile.SetAsideSuffix));
        Assert.Equal(1, PlayerDataReader.Read(File.ReadAllBytes(main), out _)!.gamePlayDay);
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        // The condition is tested before the clock, so it runs at least once even with a zero
        // timeout.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout)
            {
                return false;
            }

            Thread.Sleep(5);
        }

        return true;
    }
}
