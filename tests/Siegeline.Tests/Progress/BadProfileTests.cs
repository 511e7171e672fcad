/*
 * Puts damaged save files into a temporary directory and checks that the game refuses them and can
 * still save. The named cases go through a whole game start, from the bad file to the next save,
 * while the truncation and bit-flip tests call Load on one ProfileFile again and again. All of
 * them start from the bytes PlayerDataWriter gives for the record in Good, so the byte patterns in
 * the case table have to match that layout. The loops remove what Load leaves behind before they
 * write the next variant.
 */
using System.Diagnostics;
using Siegeline.Engine;
using Siegeline.Engine.Services;
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

public sealed class BadProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees files left by another.
    /// </summary>
    private readonly ProfileDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Theory data carries just the names; the test looks the action up again by its key.
    /// </summary>
    public static TheoryData<string> Cases => [.. BadFiles.Keys];

    /// <summary>Ways a save file goes wrong, each made in the data directory from a good save.</summary>
    private static readonly Dictionary<string, Action<ProfileDirectory, byte[]>> BadFiles = new()
    {
        ["empty"] = (d, _) => File.WriteAllBytes(d.MainFile, []),
        ["not this format"] = (d, _) => File.WriteAllText(d.MainFile, "{\"level\": 30}"),
        ["a class named otherwise"] = (d, good) => File.WriteAllBytes(d.MainFile, Replace(good, "PlayerData"u8, "PlayerDatb"u8)),
        ["an array length of 2^31-1"] = (d, good) => File.WriteAllBytes(d.MainFile, Replace(good, [0x0F, 3, 0, 0, 0, 30, 0, 0, 0], [0x0F, 3, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F])),
        ["an id that repeats"] = (d, good) => File.WriteAllBytes(d.MainFile, Replace(good, [0x0F, 4, 0, 0, 0, 11], [0x0F, 3, 0, 0, 0, 11])),
        ["a reference that dangles"] = (d, good) => File.WriteAllBytes(d.MainFile, Replace(good, [0x09, 4, 0, 0, 0], [0x09, 99, 0, 0, 0])),
        ["a member of another type"] = (d, _) => File.WriteAllBytes(d.MainFile, ReferenceSerializer.Serialize(ReferenceSerializer.Peer(Good(_ => { }), ["Level"], ("Level", "six")))),
        ["data after the end"] = (d, good) => File.WriteAllBytes(d.MainFile, [.. good, .. good]),
        ["a directory"] = (d, _) => Directory.CreateDirectory(d.MainFile),
        ["a symbolic link to a good save"] = (d, good) =>
        {
            // The target is a good save, so what this case tests is the link itself and not the
            // content behind it.
            File.WriteAllBytes(d.Path + "/elsewhere.dat", good);
            File.CreateSymbolicLink(d.MainFile, d.Path + "/elsewhere.dat");
        },
        ["a link to an endless device"] = (d, _) => File.CreateSymbolicLink(d.MainFile, "/dev/zero"),
        ["a named pipe"] = (d, _) => MakePipe(d.MainFile),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_file_keeps_the_new_profile_is_set_aside_logged_once_and_replaced_by_the_next_save(string kind)
    {
        // The file has to be there before Start, because the profile loads during the start.
        BadFiles[kind](dir, PlayerDataWriter.Write(Good(_ => { })));

        World world = dir.Start();
        SaveData save = world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;

        // The good save holds 6, 2 and 80 here, so a value taken over from the bad file would
        // show.
        Assert.Equal((1, 1, 0), (save.level, save.castleLevel, save.totalKills));
        Assert.True(Path.Exists(dir.SetAsideFile));
        Assert.Single(dir.Log.Recent);
        save.totalKills = 3;
        save.Save();
        // ReadMain goes straight to the disk, so the save is flushed first.
        save.File!.Flush();
        Assert.Equal(3, dir.ReadMain().totalKills);
    }

    [Fact]
    public void Every_truncation_of_a_real_save_is_refused()
    {
        byte[] good = PlayerDataWriter.Write(Good(_ => { }));
        ProfileFile file = OneFile();
        // Stops one byte short of the full length, which would be a valid save.
        for (int length = 0; length < good.Length; length++)
        {
            File.WriteAllBytes(dir.MainFile, good[..length]);
            Assert.Null(file.Load());
            File.Delete(dir.SetAsideFile);
        }
    }

    [Fact]
    public void Bit_flips_never_crash_and_whatever_loads_has_a_shape_the_game_plays()
    {
        byte[] good = PlayerDataWriter.Write(Good(_ => { }));
        ProfileFile file = OneFile();
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            byte[] flipped = [.. good];
            // Bit 19, for example, is in byte 2 (19 / 8) under the mask 8 (1 << 3).
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(dir.MainFile, flipped);

            // A flip may go unnoticed, as in a counter's value, so both null and a loaded record
            // pass; a loaded one must have a playable level and full-length arrays.
            if (file.Load() is { } loaded)
            {
                Assert.InRange(loaded.Level, 1, 30);
                Assert.Equal((30, 11, 3, 3, 3), (loaded.passedLevel!.Length, loaded.buyedStickman!.Length, loaded.tankChallange!.Length, loaded.mageChallange!.Length, loaded.giantChallange!.Length));
            }

            File.Delete(dir.SetAsideFile);
            // File.Delete accepts a missing file, so this works whether or not Load made a
            // repaired copy.
            File.Delete(dir.MainFile + ProfileFile.RepairedSuffix);
        }
    }

    private ProfileFile OneFile()
    {
        var world = new World(new WorldOptions { Services = GameServices.OnDisk(dir.Path, new Log(null), null) });
        return ProfileFile.For(world, ProfileDirectory.NewProfile())!;
    }

    private static PlayerData Good(Action<PlayerData> change)
    {
        var data = new PlayerData
        {
            Level = 6, passedLevel = new bool[30], buyedStickman = new bool[11], castleLevel = 2, totalKills = 80,
            tankChallange = new bool[3], mageChallange = new bool[3], giantChallange = new bool[3], lastDate = "12/18",
        };
        change(data);
        return data;
    }

    /// <summary>
    /// Overwrites the first match in a copy. Patterns of equal length, such as the two ten-byte
    /// class names, leave all other bytes in place. A missing pattern fails the test, as otherwise
    /// an undamaged save would pass for a bad one.
    /// </summary>
    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> find, ReadOnlySpan<byte> with)
    {
        int at = bytes.AsSpan().IndexOf(find);
        Assert.True(at >= 0, $"pattern {Convert.ToHexString(find)} not in the save");
        byte[] copy = [.. bytes];
        with.CopyTo(copy.AsSpan(at));
        return copy;
    }

    /// <summary>
    /// Waits for mkfifo to end so that the pipe exists before the game starts. Opening a pipe to
    /// read normally blocks until a writer comes, so a loader that simply opened it would hang.
    /// </summary>
    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
