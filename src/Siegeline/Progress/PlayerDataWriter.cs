/*
 * Serializes the profile record in two stages: a constant preamble naming the class and its
 * members, then the values of one record. Write first numbers the objects with AssignIds, then
 * measures with ValuesLength, and finally fills an array of that size with WriteValues. The three
 * walk PlayerDataMembers.All by the same index, so an entry in ids belongs to the member at that
 * position. The layout is spelled out in both the measuring and the writing step, and a change to
 * one needs the same change in the other. The record must not change during a call, since it is
 * read in several passes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Siegeline.Progress;

/// <summary>
/// Writes a <see cref="PlayerData"/> as one binary remoting stream: header, library, the class
/// with its members and their types, the values, the arrays it refers to, message end. Ids are
/// handed out as the reference serializer does (root 1, library 2, then each object when first
/// met), so the bytes are the same as that serializer's for the same record and library name.
/// </summary>
public static class PlayerDataWriter
{
    /// <summary>Fixed for every save: a reader goes by the class and member names, not this.</summary>
    public const string LibraryName = "Siegeline.Profile";
    /// <summary>
    /// PlayerDataReader compares the root's type name with this, so changing it makes the reader
    /// refuse the saves already on disk.
    /// </summary>
    public const string ClassName = "PlayerData";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    /// <summary>
    /// These numbers are a separate set from the record tags above, and the Primitive ones are
    /// separate again: 1 means a string in the list of member types but a boolean in the list after
    /// it. Only the position in the stream tells them apart.
    /// </summary>
    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>Everything up to the member values never changes, so it is built once.</summary>
    private static readonly byte[] Preamble = BuildPreamble();

    public static IReadOnlyList<string> MemberNames { get; } = [.. PlayerDataMembers.All.Select(m => m.Name)];

    /// <summary>The whole stream in one exactly sized array.</summary>
    public static byte[] Write(PlayerData data)
    {
        IReadOnlyList<PlayerDataMember> members = PlayerDataMembers.All;
        // One slot per member. AssignIds skips members that are null or hold plain numbers and
        // flags, so their slots must stay 0, which Reference turns into a null.
        Span<int> ids = stackalloc int[members.Count];
        AssignIds(data, ids);
        // The extra 1 is the closing MessageEnd byte. The size has to be exact because
        // PlayerDataReader refuses a stream with bytes left over after the record.
        int length = Preamble.Length + ValuesLength(data, ids) + 1;
        byte[] bytes = new byte[length];
        Preamble.CopyTo(bytes, 0);
        int at = WriteValues(data, ids, bytes, Preamble.Length);
        bytes[at++] = MessageEnd;
        // Catches a WriteValues that wrote less than ValuesLength counted; one that wrote more
        // would already have thrown at the end of the array.
        return at == length ? bytes : throw new InvalidOperationException("profile stream length mismatch");
    }

    private static byte[] BuildPreamble()
    {
        var buffer = new List<byte>(512) { SerializedStreamHeader };
        AddInt(buffer, RootId);
        AddInt(buffer, -1);
        AddInt(buffer, 1);
        AddInt(buffer, 0);
        buffer.Add(BinaryLibrary);
        AddInt(buffer, LibraryId);
        AddString(buffer, LibraryName);
        buffer.Add(ClassWithMembersAndTypes);
        AddInt(buffer, RootId);
        AddString(buffer, ClassName);
        AddInt(buffer, PlayerDataMembers.All.Count);
        foreach (PlayerDataMember member in PlayerDataMembers.All)
        {
            AddString(buffer, member.Name);
        }

        // Names, types and extra type details go out as three complete lists, not member by
        // member, and a reader pairs them by position. That is why the table is walked three times
        // in the same order.
        foreach (PlayerDataMember member in PlayerDataMembers.All)
        {
            buffer.Add(member switch { PlayerDataMember<bool[]?> => TypePrimitiveArray, PlayerDataMember<string?> => TypeString, _ => TypePrimitive });
        }

        foreach (PlayerDataMember member in PlayerDataMembers.All)
        {
            // A string has no case because its type byte already says everything; a byte added for
            // it would shift the details of the members after it.
            switch (member)
            {
                case PlayerDataMember<int>:
                    buffer.Add(PrimitiveInt32);
                    break;
                case PlayerDataMember<bool> or PlayerDataMember<bool[]?>:
                    buffer.Add(PrimitiveBoolean);
                    break;
            }
        }

        AddInt(buffer, LibraryId);
        return [.. buffer];
    }

    /// <summary>
    /// Ids of the objects in the order the members meet them (0 for none). Like the reference
    /// serializer, meeting an array again reuses its id but costs one (unused) unless it is the
    /// very object met just before.
    /// </summary>
    private static void AssignIds(PlayerData data, Span<int> ids)
    {
        IReadOnlyList<PlayerDataMember> members = PlayerDataMembers.All;
        // The root and the library hold 1 and 2, so objects start at 3. With five separate arrays
        // and a date set, passedLevel gets 3, buyedStickman 4, tankChallange 5, mageChallange 6,
        // giantChallange 7 and lastDate 8.
        int nextId = LibraryId + 1;
        object? previous = null;
        for (int i = 0; i < members.Count; i++)
        {
            object? value = members[i] switch
            {
                PlayerDataMember<bool[]?> flags => flags.Of(data),
                PlayerDataMember<string?> text => text.Of(data),
                _ => null,
            };
            if (value is null)
            {
                continue;
            }

            // Only arrays are looked up for sharing; a string counts as new where it stands, so it
            // gets an id of its own.
            int first = value is bool[] array ? FirstIndexOf(data, array) : i;
            if (first == i)
            {
                ids[i] = nextId++;
            }
            else
            {
                ids[i] = ids[first];
                // If mageChallange is the array of passedLevel, it reuses 3 but uses up 6, and
                // giantChallange gets 7. If it is the array of tankChallange, the object met just
                // before, it reuses 5 and giantChallange gets 6. Numbers and nulls in between do
                // not count as met.
                nextId += ReferenceEquals(value, previous) ? 0 : 1;
            }

            previous = value;
        }
    }

    private static int ValuesLength(PlayerData data, ReadOnlySpan<int> ids)
    {
        IReadOnlyList<PlayerDataMember> members = PlayerDataMembers.All;
        int length = 0;
        for (int i = 0; i < members.Count; i++)
        {
            // The 5 is a tag byte and a four-byte id. An array costs that reference plus, at its
            // first member, its own record: 9 for tag, id and length, 1 for the element type and a
            // byte per flag. Three flags therefore take 5 + 9 + 1 + 3 = 18, a repeat 5 and a null
            // 1.
            length += members[i] switch
            {
                PlayerDataMember<int> => 4,
                PlayerDataMember<bool> => 1,
                PlayerDataMember<string?> text => text.Of(data) is { } value ? 5 + TextLength(value) : 1,
                PlayerDataMember<bool[]?> flags => flags.Of(data) is not { } array ? 1 : FirstIndexOf(data, array) < i ? 5 : 5 + 9 + 1 + array.Length,
                _ => throw new InvalidOperationException($"no encoding for member {members[i].Name}"),
            };
        }

        return length;
    }

    private static int WriteValues(PlayerData data, ReadOnlySpan<int> ids, byte[] bytes, int at)
    {
        IReadOnlyList<PlayerDataMember> members = PlayerDataMembers.All;
        for (int i = 0; i < members.Count; i++)
        {
            // Needs no default case, as ValuesLength has already thrown for a member type without
            // an encoding.
            switch (members[i])
            {
                case PlayerDataMember<int> number:
                    at = Int(bytes, at, number.Of(data));
                    break;
                case PlayerDataMember<bool> flag:
                    bytes[at++] = flag.Of(data) ? (byte)1 : (byte)0;
                    break;
                case PlayerDataMember<string?> text when text.Of(data) is { } value:
                    bytes[at++] = BinaryObjectString;
                    at = Int(bytes, at, ids[i]);
                    at = Text(bytes, at, value);
                    break;
                case PlayerDataMember<string?>:
                    bytes[at++] = ObjectNull;
                    break;
                case PlayerDataMember<bool[]?>:
                    at = Reference(bytes, at, ids[i]);
                    break;
            }
        }

        // The arrays follow the values, each once, in the order the members first met them.
        for (int i = 0; i < members.Count; i++)
        {
            // Skips nulls and repeats by the same test ValuesLength uses. The id written below
            // equals the one in the references, which is how a reader joins the two.
            if (members[i] is not PlayerDataMember<bool[]?> flags || flags.Of(data) is not { } array || FirstIndexOf(data, array) < i)
            {
                continue;
            }

            bytes[at++] = ArraySinglePrimitive;
            at = Int(bytes, at, ids[i]);
            at = Int(bytes, at, array.Length);
            bytes[at++] = PrimitiveBoolean;
            foreach (bool b in array)
            {
                bytes[at++] = b ? (byte)1 : (byte)0;
            }
        }

        return at;
    }

    /// <summary>The first member holding this very array.</summary>
    private static int FirstIndexOf(PlayerData data, bool[] array)
    {
        IReadOnlyList<PlayerDataMember> members = PlayerDataMembers.All;
        for (int i = 0; i < members.Count; i++)
        {
            // Compares identity, not content: two sets with equal flags are still two objects and
            // need their own ids, or they would be read back as one shared array.
            if (members[i] is PlayerDataMember<bool[]?> flags && ReferenceEquals(flags.Of(data), array))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Reference(byte[] bytes, int at, int id)
    {
        if (id == 0)
        {
            bytes[at] = ObjectNull;
            return at + 1;
        }

        bytes[at] = MemberReference;
        return Int(bytes, at + 1, id);
    }

    private static int Int(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return at + 4;
    }

    private static int Text(byte[] bytes, int at, string value)
    {
        // Counts bytes, not characters, since the prefix gives the encoded size and a letter
        // outside ASCII takes more than one byte.
        int length = Encoding.UTF8.GetByteCount(value);
        at = LengthPrefix(bytes, at, length);
        return at + Encoding.UTF8.GetBytes(value, bytes.AsSpan(at));
    }

    /// <summary>Lengths of strings are 7-bit groups, low group first, as in BinaryWriter.</summary>
    private static int LengthPrefix(byte[] bytes, int at, int length)
    {
        uint value = (uint)length;
        while (value >= 0x80)
        {
            // The high bit says another group follows, and the cast drops what lies above the low
            // eight bits. A length of 300 becomes AC 02: its low seven bits, 2C, with the high bit
            // set, then 300 >> 7 = 2.
            bytes[at++] = (byte)(value | 0x80);
            value >>= 7;
        }

        bytes[at++] = (byte)value;
        return at;
    }

    private static int TextLength(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        return LengthPrefixSize(length) + length;
    }

    /// <summary>
    /// Must agree with LengthPrefix, whose loop it repeats without writing: 127 gives 1, 128 gives
    /// 2 and 16384 gives 3.
    /// </summary>
    private static int LengthPrefixSize(int length)
    {
        int size = 1;
        for (uint value = (uint)length; value >= 0x80; value >>= 7)
        {
            size++;
        }

        return size;
    }

    private static void AddInt(List<byte> buffer, int value)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, value);
        buffer.AddRange(four);
    }

    private static void AddString(List<byte> buffer, string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        // Five bytes hold the longest prefix, as an int length has at most 31 bits and a group
        // carries 7; only the part used is added.
        byte[] prefix = new byte[5];
        int size = LengthPrefix(prefix, 0, utf8.Length);
        buffer.AddRange(prefix.AsSpan(0, size));
        buffer.AddRange(utf8);
    }
}
