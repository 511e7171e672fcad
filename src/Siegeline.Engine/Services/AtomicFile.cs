namespace Siegeline.Engine.Services;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content, never
/// half: a temporary file with a name of its own in the same directory, flushed to the device,
/// renamed over the old one, then the directory flushed so the rename itself survives a power cut.
/// A failed write removes its temporary file and leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    /// <param name="previousPath">Where the replaced content is kept, one copy, or null to keep none.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? previousPath = null) =>
        WriteAllBytes(DiskFileSystem.Instance, path, bytes, previousPath);

    /// <inheritdoc cref="WriteAllBytes(string, ReadOnlySpan{byte}, string?)"/>
    public static void WriteAllBytes(IFileSystem files, string path, ReadOnlySpan<byte> bytes, string? previousPath = null)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        string temp = Path.Join(directory, TempName(full));
        try
        {
            using (IWritableFile file = files.CreateNew(temp))
            {
                file.Write(bytes);
                file.Flush();
            }

            if (previousPath is not null && files.Exists(full))
            {
                // The old content gets a second name before the new one takes the main name, so
                // the main name never goes missing on the way.
                string previous = Path.GetFullPath(previousPath);
                files.Delete(previous);
                files.Link(full, previous);
            }

            files.Rename(temp, full);
            files.FlushDirectory(directory);
        }
        finally
        {
            if (files.Exists(temp))
            {
                TryDelete(files, temp);
            }
        }
    }

    /// <summary>
    /// Removes temporary files a crash left behind for <paramref name="path"/>. Only safe while no
    /// other process writes that file (the data directory's lock).
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            foreach (string temp in Directory.EnumerateFiles(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.*.tmp"))
            {
                TryDelete(DiskFileSystem.Instance, temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take a little room; the next start tries again.
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static string TempName(string full) => $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp";

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and says so; a leftover temporary file harms nothing.
        }
    }
}
