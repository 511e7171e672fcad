using System.Formats.Nrbf;

namespace Siegeline.Progress;

/// <summary>
/// Reads a <see cref="PlayerData"/> with the platform's safe decoder of the binary remoting
/// format: it loads no types and bounds what it allocates. Members are matched by name and
/// members it does not know are ignored; anything else refuses the file with a reason.
/// </summary>
public static class PlayerDataReader
{
    public static PlayerData? Read(ReadOnlySpan<byte> bytes, out string? problem)
    {
        try
        {
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                problem = "data after the end of the record";
                return null;
            }

            if (root is not ClassRecord record || record.TypeName.FullName != PlayerDataWriter.ClassName)
            {
                problem = $"it holds a {root.TypeName.FullName}, not a {PlayerDataWriter.ClassName}";
                return null;
            }

            foreach (string name in PlayerDataWriter.MemberNames)
            {
                if (!record.HasMember(name))
                {
                    problem = $"member {name} is missing";
                    return null;
                }
            }

            problem = null;
            var seen = new HashSet<bool[]>(ReferenceEqualityComparer.Instance);
            bool[]? Flags(string name) => Own(FlagsOf(record, name), seen);
            return new PlayerData
            {
                Level = record.GetInt32("Level"),
                passedLevel = Flags("passedLevel"),
                buyedStickman = Flags("buyedStickman"),
                canRateGame1 = record.GetBoolean("canRateGame1"),
                canRateGame2 = record.GetBoolean("canRateGame2"),
                castleLevel = record.GetInt32("castleLevel"),
                totalKills = record.GetInt32("totalKills"),
                tankChallange = Flags("tankChallange"),
                mageChallange = Flags("mageChallange"),
                tntKill = record.GetInt32("tntKill"),
                archerKill = record.GetInt32("archerKill"),
                assassinKill = record.GetInt32("assassinKill"),
                giantChallange = Flags("giantChallange"),
                gamePlayDay = record.GetInt32("gamePlayDay"),
                lastDate = record.GetString("lastDate"),
                winNumber = record.GetInt32("winNumber"),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder's own errors (malformed, truncated, wrong member type) all mean the same here.
            problem = $"it does not decode ({e.GetType().Name}: {e.Message})";
            return null;
        }
    }

    /// <summary>
    /// A file may point two members at one array; the game needs each set of flags on its own
    /// (shared, completing a tank challenge would complete the giant one).
    /// </summary>
    private static bool[]? Own(bool[]? flags, HashSet<bool[]> seen) => flags is null || seen.Add(flags) ? flags : [.. flags];

    private static bool[]? FlagsOf(ClassRecord record, string name) =>
        record.GetArrayRecord(name) switch
        {
            null => null,
            SZArrayRecord<bool> flags => flags.GetArray(),
            _ => throw new InvalidDataException($"member {name} is not an array of booleans"),
        };
}
