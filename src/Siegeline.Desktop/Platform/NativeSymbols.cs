using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Finds functions that a native library contains but does not export, from the symbol table
/// in its file: their address is where an exported anchor function was loaded, moved by the
/// distance between the two in the file. Only 64-bit little-endian ELF files are read; anything
/// else, or a symbol that is not there, gives null.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;
    private static readonly byte[] ElfMagic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>The loaded addresses of <paramref name="names"/>, or null when any cannot be found.</summary>
    public static IntPtr[]? Find(string libraryName, string anchor, params string[] names)
    {
        // The map of loaded files is Linux's; elsewhere the window simply goes without the extras.
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        IntPtr anchorAddress;
        byte[] file;
        try
        {
            string? path = LoadedPath(libraryName);
            if (path is null || !NativeLibrary.TryLoad(path, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, anchor, out anchorAddress))
            {
                return null;
            }

            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // Arrays and loops rather than a dictionary and queries: this runs at every start, where
        // those would first have to be compiled.
        ulong[]? values = ReadSymbols(file, [anchor, .. names]);
        if (values is null || Array.IndexOf(values, 0UL) >= 0)
        {
            return null;
        }

        long bias = anchorAddress - (long)values[0];
        var addresses = new IntPtr[names.Length];
        for (int n = 0; n < names.Length; n++)
        {
            addresses[n] = checked((IntPtr)(bias + (long)values[n + 1]));
        }

        return addresses;
    }

    /// <summary>The file behind a library this process has loaded, from the kernel's map of it.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && Path.GetFileName(line[slash..]) == fileName)
            {
                return line[slash..];
            }
        }

        return null;
    }

    /// <summary>The value of each of <paramref name="wanted"/>, 0 for one not found; null for a file that is not such an ELF.</summary>
    private static ulong[]? ReadSymbols(byte[] elf, string[] wanted)
    {
        ReadOnlySpan<byte> file = elf;
        if (file.Length < 64 || !file[..4].SequenceEqual(ElfMagic) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        byte[][] wantedNames = [.. wanted.Select(Encoding.ASCII.GetBytes)];
        ulong[] found = new ulong[wanted.Length];
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = Slice(file, sectionsAt + (ulong)(s * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }

            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> strings = StringSection(file, sectionsAt, sectionSize, link);
            ReadOnlySpan<byte> symbols = Slice(file, offset, size);
            for (int i = 0; i + 24 <= symbols.Length && !strings.IsEmpty; i += 24)
            {
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbols[i..]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(i + 8)..]);
                if (value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                ReadOnlySpan<byte> rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                ReadOnlySpan<byte> name = end < 0 ? rest : rest[..end];
                for (int w = 0; w < wantedNames.Length; w++)
                {
                    if (found[w] == 0 && name.SequenceEqual(wantedNames[w]))
                    {
                        found[w] = value;
                    }
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> StringSection(ReadOnlySpan<byte> file, ulong sectionsAt, int sectionSize, uint index)
    {
        ReadOnlySpan<byte> section = Slice(file, sectionsAt + (ulong)(index * sectionSize), 64);
        return section.IsEmpty
            ? default
            : Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset > (ulong)file.Length || length > (ulong)file.Length - offset ? default : file.Slice((int)offset, (int)length);
}
