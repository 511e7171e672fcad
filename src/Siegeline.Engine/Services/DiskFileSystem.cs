/*
 * Carries out the steps of an AtomicFile write on the real disk, holding no state, so one shared
 * instance serves every caller.
 */
namespace Siegeline.Engine.Services;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem()
    {
    }

    // CreateNew never opens an existing file, so a link planted under the name cannot redirect the write.
    public IWritableFile CreateNew(string path) => new DiskFile(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1));

    public bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// A missing file is no error here, so AtomicFile can clear the previous copy without checking
    /// for it first.
    /// </summary>
    public void Delete(string path) => File.Delete(path);

    public void Link(string existing, string link) => NativeFile.Link(existing, link);

    /// <summary>
    /// Without overwrite, every save after the first would throw, as the target exists.
    /// </summary>
    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void FlushDirectory(string directory) => NativeFile.FlushDirectory(directory);

    private sealed class DiskFile(FileStream stream) : IWritableFile
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        /// <summary>
        /// A plain Flush stops at the system's cache, so a power cut could leave the renamed file
        /// without its bytes.
        /// </summary>
        public void Flush() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
