/*
 * Runs the bounded reader, the log, the atomic writer, the preferences and the data directory lock
 * against real file system objects. xUnit builds a new instance for each test case, so every case
 * works in its own temporary directory, which Dispose removes with all that was planted in it.
 * Plant puts an obstacle under a given name, and Send writes one line through whichever of the two
 * line writers a case names. Tests that only need to see what was reported give the log no path
 * and read its lines back from memory. The named pipe, /dev/zero and Unix socket cases need a Unix
 * system.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Services;

public sealed class HardenedFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("siegeline-files-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Each string is matched by a case in Plant. A name added here without a case there plants
    /// nothing, and the tests would then see a missing file instead of an obstacle.
    /// </summary>
    public static TheoryData<string> Hostile => ["a directory", "a symbolic link", "a named pipe", "a link to /dev/zero", "too large"];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_bounded_read_refuses_quickly_what_is_not_a_small_plain_file(string kind)
    {
        string path = Plant(kind, Path.Join(dir, "settings.json"));
        // The clock starts after planting, so the time to launch mkfifo does not count against the
        // limit.
        var clock = Stopwatch.StartNew();

        // The link leads to a tiny valid file, so it must be refused for being a link, not for its
        // content. Opening a pipe that has no writer normally blocks, and /dev/zero never ends, so
        // neither may simply be opened and read through.
        Assert.Throws<IOException>(() => BoundedFile.Read(path, 1024));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2));
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Start_up_survives_hostile_settings_and_preferences_with_defaults_and_a_log_line_each(string kind)
    {
        // For the symbolic link both calls rewrite the same real.json, which is harmless because
        // the two links have different names.
        Plant(kind, Path.Join(dir, Settings.FileName));
        Plant(kind, Path.Join(dir, Preferences.FileName));
        var log = new Log(null);

        using GameServices services = GameServices.OnDisk(dir, log, null);

        Assert.Equal(new Settings().StorePageUrl, services.Settings.StorePageUrl);
        // One line for each refused file. The count also shows that taking the lock in a usable
        // directory logs nothing.
        Assert.Equal(2, log.Recent.Count);
    }

    [Fact]
    public void A_bounded_read_of_no_file_is_null_and_of_a_small_one_is_its_bytes()
    {
        string path = Path.Join(dir, "p.json");
        Assert.Null(BoundedFile.Read(path, 10));
        File.WriteAllBytes(path, [1, 2, 3]);
        // Three bytes pass under a limit of 3, so the limit is inclusive.
        Assert.Equal([1, 2, 3], BoundedFile.Read(path, 3));
    }

    [Fact]
    public void The_log_never_appends_through_a_link_planted_under_its_name()
    {
        string target = Path.Join(dir, "victim.txt");
        File.WriteAllText(target, "precious");
        string logPath = Path.Join(dir, "siegeline.log");
        File.CreateSymbolicLink(logPath, target);

        // Only the target's content is checked, so the log may either drop the line or replace the
        // link.
        new Log(logPath).Info("hello");

        Assert.Equal("precious", File.ReadAllText(target));
    }

    [Theory]
    [InlineData(Log.FileName)]
    [InlineData(Analytics.FileName)]
    public void A_full_log_rolls_over_to_one_old_copy_and_starts_afresh(string name)
    {
        string path = Path.Join(dir, name);
        // One byte per character makes this MaxFileBytes - 10 bytes with its newline. "fits" and
        // its newline add 5 and stay below the limit, while "rolls over" and its newline would add
        // 11 and pass it by 6.
        string almostFull = new string('x', Log.MaxFileBytes - 11) + "\n";
        File.WriteAllText(path, almostFull);
        // An old copy is already there, so the roll-over has to replace it and not fail or add a
        // third file.
        File.WriteAllText(path + Log.OldCopySuffix, "older still\n");

        Send(name, path, "fits");
        Assert.Equal(almostFull + "fits\n", File.ReadAllText(path));
        Send(name, path, "rolls over");

        Assert.Equal(almostFull + "fits\n", File.ReadAllText(path + Log.OldCopySuffix));
        Assert.Equal("rolls over\n", File.ReadAllText(path));
        Assert.Equal([name, name + Log.OldCopySuffix], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_atomic_write_keeps_one_previous_copy_and_a_failed_one_leaves_the_old_file_and_no_temporary()
    {
        string path = Path.Join(dir, "profile.dat");
        string previous = path + ".previous";
        // The first write has no earlier file to keep. After the third, the previous copy holds 2,
        // and 1 is gone.
        AtomicFile.WriteAllBytes(path, [1], previous);
        AtomicFile.WriteAllBytes(path, [2], previous);
        AtomicFile.WriteAllBytes(path, [3], previous);
        Assert.Equal([3], File.ReadAllBytes(path));
        Assert.Equal([2], File.ReadAllBytes(previous));

        string blocked = Path.Join(dir, "blocked");
        // A directory with something in it cannot be replaced by a file, which makes the write to
        // that name fail.
        Directory.CreateDirectory(Path.Join(blocked, "inside"));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(blocked, [4]));

        Assert.True(Directory.Exists(Path.Join(blocked, "inside")));
        // The search covers the directory that holds the target and finds only names ending in
        // .tmp, so a temporary named or placed otherwise would go unnoticed here.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_second_copy_of_the_game_keeps_its_preferences_in_memory_and_says_so()
    {
        using GameServices first = GameServices.OnDisk(dir, new Log(null), null);
        first.Preferences.SetInt("result_gdpr", 1);
        var log = new Log(null);
        using GameServices second = GameServices.OnDisk(dir, log, null);

        second.Preferences.SetInt("result_gdpr", 2);

        Assert.False(second.CanWrite);
        Assert.True(log.Contains("This is a second copy of the game"));
        // A fresh Preferences reads the file while both copies are still open. The 1 shows that
        // the first copy's value reached the disk without waiting for Dispose, and that the second
        // copy's 2 did not.
        Assert.Equal(1, new Preferences(Path.Join(dir, Preferences.FileName), new Log(null)).GetInt("result_gdpr"));
    }

    [Fact]
    public void A_second_copy_writes_one_line_of_its_own_to_the_first_ones_log_and_nothing_more()
    {
        string path = Path.Join(dir, Log.FileName);
        var firstLog = new Log(path);
        using GameServices first = GameServices.OnDisk(dir, firstLog, null);
        firstLog.Info("first copy playing");
        // Both logs share one path. Starting the second copy's services writes the notice, and
        // from then on this log keeps its lines in memory only.
        var secondLog = new Log(path);
        using GameServices second = GameServices.OnDisk(dir, secondLog, null);

        secondLog.Info("second copy playing");
        firstLog.Info("first copy still playing");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("This is a second copy of the game", lines[1], StringComparison.Ordinal);
        Assert.Equal(["first copy playing", "first copy still playing"], [lines[0], lines[2]]);
        Assert.True(secondLog.Contains("second copy playing"));
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a symbolic link")]
    [InlineData("a socket, which no one can open")]
    public void A_lock_name_taken_by_something_unusable_is_moved_aside_and_saving_stays_on(string kind)
    {
        string path = Path.Join(dir, DataDirectoryLock.FileName);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (kind)
        {
            case "a directory":
                // The inner directory makes the obstacle non-empty, so a plain delete of an empty
                // directory could not clear it away.
                Directory.CreateDirectory(Path.Join(path, "inside"));
                break;
            case "a symbolic link":
                // Nothing exists at the link's target, so following the link would create a file
                // elsewhere.
                File.CreateSymbolicLink(path, Path.Join(dir, "elsewhere"));
                break;
            default:
                // Unlike a file without read permission, this cannot be opened even by an administrator.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
        }

        var log = new Log(null);
        using GameServices services = GameServices.OnDisk(dir, log, null);

        Assert.True(services.CanWrite);
        string aside = path + DataDirectoryLock.AsideSuffix;
        // The text from the first " (" onward is cut off before comparing, so the detail in
        // parentheses may differ between the three kinds.
        Assert.Equal($"{path} could not be used as the lock", Assert.Single(log.Recent).Split(" (")[0]);
        // The second half accepts a moved link whose target does not exist, by looking at the link
        // itself.
        Assert.True(Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null);
        Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget is null);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_is_logged_once_and_the_game_plays_on_in_memory()
    {
        string data = Path.Join(dir, "data");
        // A plain file holds the directory's name, so the directory cannot be created, whatever
        // rights the user has.
        File.WriteAllText(data, "");
        var log = new Log(null);

        using GameServices services = GameServices.OnDisk(data, log, null);
        services.Preferences.SetInt("result_gdpr", 1);

        Assert.False(services.CanWrite);
        Assert.Equal(1, services.Preferences.GetInt("result_gdpr"));
        Assert.False(File.Exists(Path.Join(data, Preferences.FileName)));
        // Single also proves that the SetInt above did not log a second line.
        string line = Assert.Single(log.Recent);
        Assert.Contains("progress will not be saved", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens a new writer for each line, so the size that decides a roll-over has to come from the
    /// file on disk and not from an earlier instance's count.
    /// </summary>
    private static void Send(string name, string path, string line)
    {
        if (name == Log.FileName)
        {
            new Log(path).Info(line);
        }
        else
        {
            new Analytics(path).Send(line);
        }
    }

    private string Plant(string kind, string path)
    {
        switch (kind)
        {
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            case "a symbolic link":
                File.WriteAllText(Path.Join(dir, "real.json"), "{}");
                File.CreateSymbolicLink(path, Path.Join(dir, "real.json"));
                break;
            case "a named pipe":
                using (Process mkfifo = Process.Start("mkfifo", path)!)
                {
                    // The pipe exists only once mkfifo has finished, so the caller must not go on
                    // before that.
                    mkfifo.WaitForExit();
                }

                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "too large":
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    // Sets the length without writing 200 MiB of content, which keeps the case
                    // fast.
                    stream.SetLength(200L * 1024 * 1024);
                }

                break;
        }

        return path;
    }
}
