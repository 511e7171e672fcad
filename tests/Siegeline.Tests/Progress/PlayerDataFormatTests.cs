/*
 * Checks the save format from two sides, over one table of sample records. PlayerDataWriter must
 * produce the same bytes as ReferenceSerializer, and PlayerDataReader must give back what was
 * written, which together rule out an error that writer and reader share. The samples stress null
 * and long values and arrays referenced by several members.
 */
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

public sealed class PlayerDataFormatTests
{
    public static TheoryData<string> Records => [.. Samples.Keys];

    /// <summary>
    /// Each entry is a function, so every lookup builds a new record that a test can use without
    /// affecting others. The 300 'é' characters take 600 bytes in UTF-8, which tells a byte length
    /// from a character count. In the last sample five members refer to two arrays.
    /// </summary>
    private static readonly Dictionary<string, Func<PlayerData>> Samples = new()
    {
        ["typical"] = Typical,
        ["lastDate null"] = () => With(Typical(), d => d.lastDate = null),
        ["lastDate empty"] = () => With(Typical(), d => d.lastDate = ""),
        ["lastDate long and not ASCII"] = () => With(Typical(), d => d.lastDate = new string('é', 300)),
        ["null arrays"] = () => With(Typical(), d => d.passedLevel = d.buyedStickman = d.tankChallange = d.mageChallange = d.giantChallange = null),
        ["long passedLevel"] = () => With(Typical(), d => d.passedLevel = [.. Enumerable.Range(0, 5000).Select(i => i % 3 == 0)]),
        ["one array in two members"] = () => With(Typical(), d => d.giantChallange = d.tankChallange),
        ["arrays shared back to back and across"] = () => With(Typical(), d => (d.buyedStickman, d.mageChallange, d.giantChallange) = (d.passedLevel, d.passedLevel, d.tankChallange)),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_reads_back_as_it_was_written(string sample)
    {
        PlayerData written = Samples[sample]();

        PlayerData? read = PlayerDataReader.Read(PlayerDataWriter.Write(written), out string? problem);

        Assert.Null(problem);
        // Compares by content, so shared arrays pass here although they come back separate; the
        // next test checks that.
        Assert.Equivalent(written, read, strict: true);
    }

    [Fact]
    public void Members_that_share_one_array_in_the_file_each_load_an_array_of_their_own()
    {
        // Shared, a tank challenge completed would complete the giant one too.
        PlayerData read = PlayerDataReader.Read(PlayerDataWriter.Write(Samples["arrays shared back to back and across"]()), out _)!;

        bool[]?[] arrays = [read.passedLevel, read.buyedStickman, read.tankChallange, read.mageChallange, read.giantChallange];
        // Counts array objects by reference: five are expected, and two would mean that the
        // sharing had survived the load.
        Assert.Equal(arrays.Length, arrays.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_bytes_are_the_reference_serializers_for_the_same_record(string sample)
    {
        PlayerData data = Samples[sample]();

        // The comparison is exact, so the order of records, ids and references to shared arrays
        // matters as much as the values.
        Assert.Equal(ReferenceSerializer.Serialize(ReferenceSerializer.Peer(data)), PlayerDataWriter.Write(data));
    }

    [Fact]
    public void Members_the_reader_does_not_know_are_ignored()
    {
        PlayerData written = Typical();

        // The added string has to be read past correctly, or the known members would come out
        // wrong.
        PlayerData? read = PlayerDataReader.Read(ReferenceSerializer.Serialize(ReferenceSerializer.Peer(written, extra: ("favouriteColour", "blue"))), out string? problem);

        Assert.Null(problem);
        Assert.Equivalent(written, read, strict: true);
    }

    /// <summary>
    /// The numbers all differ, so two swapped members would show up in the comparison.
    /// </summary>
    private static PlayerData Typical() => new()
    {
        Level = 13,
        passedLevel = [.. Enumerable.Range(0, 30).Select(i => i < 12)],
        buyedStickman = [true, true, true, true, true, false, false, false, true, false, false],
        canRateGame1 = false,
        canRateGame2 = true,
        castleLevel = 2,
        totalKills = 812,
        tankChallange = [true, true, false],
        mageChallange = [true, false, false],
        tntKill = 41,
        archerKill = 190,
        assassinKill = 77,
        giantChallange = [false, false, true],
        gamePlayDay = 4,
        lastDate = "12/18",
        winNumber = 16,
    };

    /// <summary>
    /// Changes the given record and returns that same object, which lets a sample be one
    /// expression.
    /// </summary>
    private static PlayerData With(PlayerData data, Action<PlayerData> change)
    {
        change(data);
        return data;
    }
}
