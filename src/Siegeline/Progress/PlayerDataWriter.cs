/*
 * Turns a profile into bytes in two parts: a fixed preamble cached at class load, and the values,
 * which differ per save. Write first computes the exact size, then fills one array by passing an
 * offset from helper to helper, each returning the position after what it wrote. Sizing and
 * writing are separate code and must change together. The member table drives the preamble and the
 * names the reader demands, but the value order is spelled out by hand and must match it. Arrays
 * are compared by reference throughout, so a shared array is stored once.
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
    /// The reader compares the decoded type name with this and refuses a mismatch, so changing it
    /// makes existing saves unreadable.
    /// </summary>
    public const string ClassName = "PlayerData";

    /// <summary>
    /// Tags that open each record in the stream.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    /// <summary>
    /// The Type codes fill the preamble's one-byte-per-member list; the Primitive codes follow for
    /// members that need an element type, and PrimitiveBoolean also appears in each array record.
    /// </summary>
    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>
    /// Selects only the type bytes in the preamble. A new member also needs its value added by hand
    /// to ValuesLength and WriteValues.
    /// </summary>
    private enum Kind : byte
    {
        Int,
        Bool,
        BoolArray,
        Text,
    }

    /// <summary>The members in file order with their kinds.</summary>
    private static readonly (string Name, Kind Kind)[] Members =
    [
        ("Level", Kind.Int), ("passedLevel", Kind.BoolArray), ("buyedStickman", Kind.BoolArray),
        ("canRateGame1", Kind.Bool), ("canRateGame2", Kind.Bool), ("castleLevel", Kind.Int),
        ("totalKills", Kind.Int), ("tankChallange", Kind.BoolArray), ("mageChallange", Kind.BoolArray),
        ("tntKill", Kind.Int), ("archerKill", Kind.Int), ("assassinKill", Kind.Int),
        ("giantChallange", Kind.BoolArray), ("gamePlayDay", Kind.Int), ("lastDate", Kind.Text),
        ("winNumber", Kind.Int),
    ];

    /// <summary>Everything up to the member values never changes, so it is built once.</summary>
    private static readonly byte[] Preamble = BuildPreamble();

    /// <summary>
    /// Static initialisers run in textual order, so this and the preamble must stay below the
    /// member table they read.
    /// </summary>
    public static IReadOnlyList<string> MemberNames { get; } = [.. Members.Select(m => m.Name)];

    /// <summary>The whole stream in one exactly sized array.</summary>
    public static byte[] Write(PlayerData data)
    {
        // Same relative order as the array members in the table; WriteValues picks ids 0 to 4 by
        // these positions.
        Span<bool[]?> arrays = [data.passedLevel, data.buyedStickman, data.tankChallange, data.mageChallange, data.giantChallange];
        // The extra byte is the closing MessageEnd.
        int length = Preamble.Length + ValuesLength(data, arrays) + 1;
        byte[] bytes = new byte[length];
        Preamble.CopyTo(bytes, 0);
        int at = WriteValues(data, arrays, bytes, Preamble.Length);
        bytes[at++] = MessageEnd;
        // Catches a size computed too large; one too small already throws on running past the
        // array.
        return at == length ? bytes : throw new InvalidOperationException("profile stream length mismatch");
    }

    private static byte[] BuildPreamble()
    {
        var buffer = new List<byte>(512) { SerializedStreamHeader };
        // Stream header fields: root id, header id, then major and minor version.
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
        AddInt(buffer, Members.Length);
        foreach ((string name, _) in Members)
        {
            AddString(buffer, name);
        }

        // Two passes, because the format lists all type codes before any extra type information.
        // The text member adds nothing in the second pass, so 16 members give 16 bytes and then
        // 15.
        foreach ((_, Kind kind) in Members)
        {
            buffer.Add(kind switch { Kind.BoolArray => TypePrimitiveArray, Kind.Text => TypeString, _ => TypePrimitive });
        }

        foreach ((_, Kind kind) in Members)
        {
            switch (kind)
            {
                case Kind.Int:
                    buffer.Add(PrimitiveInt32);
                    break;
                case Kind.Bool or Kind.BoolArray:
                    buffer.Add(PrimitiveBoolean);
                    break;
            }
        }

        // Ties the class to the library record above; the member values must follow directly.
        AddInt(buffer, LibraryId);
        return [.. buffer];
    }

    private static int ValuesLength(PlayerData data, ReadOnlySpan<bool[]?> arrays)
    {
        // Eight integers and two booleans inline, then one record per array and the date.
        int length = (8 * 4) + 2;
        for (int i = 0; i < arrays.Length; i++)
        {
            bool[]? array = arrays[i];
            if (array is null)
            {
                length += 1;
            }
            else if (FirstIndexOf(arrays, array) < i)
            {
                // A repeated array costs only its reference: a tag and a four-byte id.
                length += 5;
            }
            else
            {
                // Reference 5, then tag, id and length 9, element type 1, and a byte per flag:
                // three flags take 18 bytes.
                length += 5 + 9 + 1 + array.Length;
            }
        }

        if (data.lastDate is null)
        {
            return length + 1;
        }

        int bytes = Encoding.UTF8.GetByteCount(data.lastDate);
        // Tag and id take 5, so a ten-byte date takes 5 + 1 + 10 = 16.
        return length + 5 + LengthPrefixSize(bytes) + bytes;
    }

    private static int WriteValues(PlayerData data, ReadOnlySpan<bool[]?> arrays, byte[] bytes, int at)
    {
        // Ids of the arrays in the order the members meet them; the date comes after all five.
        // Like the reference serializer, meeting an array again costs an id (unused) unless it is
        // the very object met just before.
        Span<int> ids = stackalloc int[arrays.Length];
        int nextId = LibraryId + 1;
        bool[]? previous = null;
        for (int i = 0; i < arrays.Length; i++)
        {
            bool[]? array = arrays[i];
            if (array is null)
            {
                // The id stays 0, which Reference writes as a null; previous is left alone, so a
                // null between two meetings does not count.
                continue;
            }

            int first = FirstIndexOf(arrays, array);
            if (first == i)
            {
                ids[i] = nextId++;
            }
            else
            {
                ids[i] = ids[first];
                // For arrays A, B, A, null, C the ids are 3, 4, 3, 0, 6: meeting A again uses up
                // 5, and the date then gets 7.
                nextId += ReferenceEquals(array, previous) ? 0 : 1;
            }

            previous = array;
        }

        // Values carry no names, so a swap here would silently load into the wrong members.
        at = Int(bytes, at, data.Level);
        at = Reference(bytes, at, ids[0]);
        at = Reference(bytes, at, ids[1]);
        bytes[at++] = data.canRateGame1 ? (byte)1 : (byte)0;
        bytes[at++] = data.canRateGame2 ? (byte)1 : (byte)0;
        at = Int(bytes, at, data.castleLevel);
        at = Int(bytes, at, data.totalKills);
        at = Reference(bytes, at, ids[2]);
        at = Reference(bytes, at, ids[3]);
        at = Int(bytes, at, data.tntKill);
        at = Int(bytes, at, data.archerKill);
        at = Int(bytes, at, data.assassinKill);
        at = Reference(bytes, at, ids[4]);
        at = Int(bytes, at, data.gamePlayDay);
        if (data.lastDate is null)
        {
            bytes[at++] = ObjectNull;
        }
        else
        {
            bytes[at++] = BinaryObjectString;
            at = Int(bytes, at, nextId);
            at = Text(bytes, at, data.lastDate);
        }

        at = Int(bytes, at, data.winNumber);
        // Array bodies come after all the member values, which hold only references to them.
        for (int i = 0; i < arrays.Length; i++)
        {
            bool[]? array = arrays[i];
            if (array is null || FirstIndexOf(arrays, array) < i)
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

    private static int FirstIndexOf(ReadOnlySpan<bool[]?> arrays, bool[] array)
    {
        // Compares identity, not contents: two equal but separate arrays keep their own ids and
        // bodies.
        for (int i = 0; i < arrays.Length; i++)
        {
            if (ReferenceEquals(arrays[i], array))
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
        // The prefix counts UTF-8 bytes, not characters.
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
            // The high bit says another group follows: 300 becomes AC 02.
            bytes[at++] = (byte)(value | 0x80);
            value >>= 7;
        }

        bytes[at++] = (byte)value;
        return at;
    }

    private static int LengthPrefixSize(int length)
    {
        // Must agree with LengthPrefix: 127 needs one byte, 128 needs two.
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
        // Five groups of seven bits cover any int length.
        byte[] prefix = new byte[5];
        int size = LengthPrefix(prefix, 0, utf8.Length);
        buffer.AddRange(prefix.AsSpan(0, size));
        buffer.AddRange(utf8);
    }
}
