/*
 * Runs four saves once on an in-memory disk to count the steps, then again for every step with the
 * power cut there. Each state the disk may be left in is written to a real directory and loaded by
 * a new world. The result is compared with the allowed saves as hex text of the serialized record.
 * This needs Run to take the same steps each time, which it gets by flushing every save before the
 * next.
 */
using Siegeline.Engine;
using Siegeline.Engine.Services;
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

/// <summary>
/// Power cuts during a run of saves, after every step of every save: the profile that loads is
/// the newest save that had returned, or the one being written, and never a file set aside.
/// </summary>
public sealed class ProfileCrashPointTests
{
    /// <summary>
    /// More than one, so that cuts also fall while an existing save is being replaced.
    /// </summary>
    private const int Saves = 4;

    /// <summary>
    /// Steps count from 1. The disk in this run has no crash point, so it records the complete
    /// sequence.
    /// </summary>
    public static TheoryData<int> CrashPoints => [.. Enumerable.Range(1, Run(new CrashingFileSystem(), out _).Steps.Count)];

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_after_any_step_leaves_the_newest_saved_profile_or_the_one_being_saved(int crashAfter)
    {
        CrashingFileSystem disk = Run(new CrashingFileSystem { CrashAfter = crashAfter }, out int[] firstStepOfSave);
        // Counts the saves begun by the time of the cut. The step list stops growing at
        // crashAfter, so a save started later gets crashAfter + 1 as its first step and is left
        // out.
        int inFlight = firstStepOfSave.Count(first => first <= crashAfter);
        // During the first save the older choice is "", which stands for no profile.
        string[] allowed = [Snapshot(inFlight - 1), Snapshot(inFlight)];

        foreach ((int kept, int? torn) in disk.Outcomes())
        {
            string dir = Directory.CreateTempSubdirectory("siegeline-crash-").FullName;
            try
            {
                disk.Materialize(dir, kept, torn);
                var log = new Log(null);
                var world = new World(new WorldOptions { Log = log, Services = GameServices.OnDisk(dir, log, null) });
                PlayerData? loaded = ProfileFile.For(world, ProfileDirectory.NewProfile())!.Load();
                world.Shutdown();

                string outcome = $"crash after step {crashAfter} ({disk.Steps[crashAfter - 1]}) in save {inFlight}, {kept} unflushed name changes kept, torn {torn?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no"}";
                Assert.True(allowed.Contains(Snapshot(loaded)), $"{outcome}: loaded {(loaded is null ? "no profile" : $"the save with {loaded.totalKills} kills")}");
                // A correct profile is not enough: an empty log shows that the load had nothing to
                // report.
                Assert.True(log.Recent.Count == 0, $"{outcome}: {string.Join(" | ", log.Recent)}");
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>The saves one after another through the game's writer; each returns before the next starts.</summary>
    private static CrashingFileSystem Run(CrashingFileSystem disk, out int[] firstStepOfSave)
    {
        // The game services want a directory, though the save steps themselves go to the disk
        // passed in.
        string dir = Directory.CreateTempSubdirectory("siegeline-saves-").FullName;
        firstStepOfSave = new int[Saves];
        try
        {
            var log = new Log(null);
            var world = new World(new WorldOptions { Log = log, Services = GameServices.OnDisk(dir, log, null, files: disk) });
            ProfileFile file = ProfileFile.For(world, ProfileDirectory.NewProfile())!;
            for (int save = 1; save <= Saves; save++)
            {
                firstStepOfSave[save - 1] = disk.Steps.Count + 1;
                file.Write(PlayerDataWriter.Write(Record(save)));
                // Waits for the save, so its steps are all recorded before the next one notes
                // where it begins.
                file.Flush();
            }

            world.Shutdown();
            return disk;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Save <paramref name="save"/> as it is on disk; "" before the first.</summary>
    private static string Snapshot(int save) => Snapshot(save == 0 ? null : Record(save));

    /// <summary>
    /// Serializing covers all stored members, and strings compare by value, so Contains works on
    /// them.
    /// </summary>
    private static string Snapshot(PlayerData? record) => record is null ? "" : Convert.ToHexString(PlayerDataWriter.Write(record));

    /// <summary>
    /// Both kills and date length grow with the number: save 3 has 300 kills and 120 characters.
    /// Files of different length and content keep a mixed or torn one from passing as another save.
    /// </summary>
    private static PlayerData Record(int save)
    {
        PlayerData record = ProfileDirectory.NewProfile();
        record.totalKills = save * 100;
        record.lastDate = new string('d', save * 40);
        return record;
    }
}
