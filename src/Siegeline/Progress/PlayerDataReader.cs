using System.Formats.Nrbf;

namespace Siegeline.Progress;

/// <summary>
/// Reads a <see cref="PlayerData"/> with the platform's safe decoder of the binary remoting
/// format: it loads no types and bounds what it allocates. Members are matched by name, members
/// it does not know are ignored and members it lacks are named to the caller; a stream that does
/// not decode, or holds something other than the record, is refused with a reason.
/// </summary>
public static class PlayerDataReader
{
    /// <param name="missing">Gets the names of the members the file lacks; those are left at their type's default.</param>
    public static PlayerData? Read(ReadOnlySpan<byte> bytes, out string? problem, ICollection<string>? missing = null)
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

            var data = new PlayerData();
            var seen = new HashSet<bool[]>(ReferenceEqualityComparer.Instance);
            foreach (PlayerDataMember member in PlayerDataMembers.All)
            {
                if (!record.HasMember(member.Name))
                {
                    missing?.Add(member.Name);
                    continue;
                }

                switch (member)
                {
                    case PlayerDataMember<int> number:
                        number.Of(data) = record.GetInt32(member.Name);
                        break;
                    case PlayerDataMember<bool> flag:
                        flag.Of(data) = record.GetBoolean(member.Name);
                        break;
                    case PlayerDataMember<string?> text:
                        text.Of(data) = record.GetString(member.Name);
                        break;
                    case PlayerDataMember<bool[]?> flags:
                        flags.Of(data) = Own(FlagsOf(record, member.Name), seen);
                        break;
                }
            }

            problem = null;
            return data;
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
