using Siegeline.Engine.Services;

namespace Siegeline.Tests.Progress;

/// <summary>
/// A file system in memory that knows what has reached the device: a file's bytes once it is
/// flushed, a directory's names once the directory is flushed. It records every step (create,
/// write, flush, delete, link, rename, directory flush) and cuts the power after a chosen one;
/// what survives is then the flushed state, plus any prefix of the unflushed name changes (a
/// journal may commit them on its own) and, if asked, a torn piece of the last unflushed write.
/// </summary>
internal sealed class CrashingFileSystem : IFileSystem
{
    private readonly Dictionary<string, Inode> names = [];
    private readonly List<Action<Dictionary<string, Inode>>> unflushedNames = [];
    private Dictionary<string, Inode> flushedNames = [];
    private (Inode File, int Offset, byte[] Bytes)? lastUnflushedWrite;

    /// <summary>The power goes off once this many steps have been taken; later steps fail.</summary>
    public int CrashAfter { get; init; } = int.MaxValue;

    public List<string> Steps { get; } = [];

    public bool Crashed => Steps.Count >= CrashAfter;

    /// <summary>Ways the disk can look after the crash: how many unflushed name changes survive, and how much of the last unflushed write (null: none).</summary>
    public IEnumerable<(int KeptNameChanges, int? Torn)> Outcomes()
    {
        int?[] tears = lastUnflushedWrite is { Bytes.Length: var length } ? [null, 0, 1, length / 2, length - 1] : [null];
        return from kept in Enumerable.Range(0, unflushedNames.Count + 1) from torn in tears.Distinct() where torn is null or >= 0 select (kept, torn);
    }

    /// <summary>Writes what survived into a real directory, each file under its own name.</summary>
    public void Materialize(string directory, int keptNameChanges, int? torn)
    {
        var survivors = new Dictionary<string, Inode>(flushedNames);
        foreach (Action<Dictionary<string, Inode>> change in unflushedNames.Take(keptNameChanges))
        {
            change(survivors);
        }

        foreach ((string path, Inode file) in survivors)
        {
            byte[] content = file.Flushed;
            if (torn is { } length && lastUnflushedWrite is var (tornFile, offset, bytes) && ReferenceEquals(tornFile, file))
            {
                content = [.. content, .. new byte[Math.Max(0, offset - content.Length)]];
                content = [.. content[..offset], .. bytes[..length], .. content.Skip(offset + length)];
            }

            File.WriteAllBytes(Path.Join(directory, Path.GetFileName(path)), content);
        }
    }

    public IWritableFile CreateNew(string path)
    {
        PowerOn();
        if (names.ContainsKey(path))
        {
            throw new IOException($"{path} exists");
        }

        var file = new Inode();
        names[path] = file;
        unflushedNames.Add(d => d[path] = file);
        Step($"create {Path.GetFileName(path)}");
        return new Handle(this, file, Path.GetFileName(path));
    }

    public bool Exists(string path) => names.ContainsKey(path);

    public void Delete(string path)
    {
        PowerOn();
        names.Remove(path);
        unflushedNames.Add(d => d.Remove(path));
        Step($"delete {Path.GetFileName(path)}");
    }

    public void Link(string existing, string link)
    {
        PowerOn();
        if (names.ContainsKey(link) || !names.TryGetValue(existing, out Inode? file))
        {
            throw new IOException($"cannot link {existing} as {link}");
        }

        names[link] = file;
        unflushedNames.Add(d => d[link] = file);
        Step($"link {Path.GetFileName(existing)} as {Path.GetFileName(link)}");
    }

    public void Rename(string from, string to)
    {
        PowerOn();
        if (!names.Remove(from, out Inode? file))
        {
            throw new FileNotFoundException(from);
        }

        names[to] = file;
        unflushedNames.Add(d =>
        {
            d.Remove(from);
            d[to] = file;
        });
        Step($"rename {Path.GetFileName(from)} to {Path.GetFileName(to)}");
    }

    public void FlushDirectory(string directory)
    {
        PowerOn();
        flushedNames = new Dictionary<string, Inode>(names);
        unflushedNames.Clear();
        Step("flush directory");
    }

    private void PowerOn()
    {
        if (Crashed)
        {
            throw new IOException("the power is off");
        }
    }

    private void Step(string what) => Steps.Add(what);

    private sealed class Inode
    {
        public byte[] Written = [];
        public byte[] Flushed = [];
    }

    private sealed class Handle(CrashingFileSystem disk, Inode file, string name) : IWritableFile
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            disk.PowerOn();
            disk.lastUnflushedWrite = (file, file.Written.Length, bytes.ToArray());
            file.Written = [.. file.Written, .. bytes];
            disk.Step($"write {bytes.Length} bytes to {name}");
        }

        public void Flush()
        {
            disk.PowerOn();
            file.Flushed = [.. file.Written];
            if (disk.lastUnflushedWrite?.File == file)
            {
                disk.lastUnflushedWrite = null;
            }

            disk.Step($"flush {name}");
        }

        public void Dispose()
        {
        }
    }
}
