namespace Siegeline.Engine.Services;

/// <summary>
/// Marks a data directory as in use by this process, so a second copy of the game on the same
/// directory knows to leave the files alone instead of overwriting the first one's progress.
/// The lock is an exclusive lock on a small file, so it ends with the process, even a killed one.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "siegeline.lock";

    /// <summary>Where a lock name taken by something unusable is moved.</summary>
    public const string AsideSuffix = ".unusable";
    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    // What the runtime reports when another process holds the lock: Windows' sharing violation,
    // elsewhere the errno of a lock that would block (Linux, then the BSD family).
    private static readonly int[] HeldCodes = [unchecked((int)0x80070020), OperatingSystem.IsLinux() ? 11 : 35];

    /// <summary>
    /// The lock, or null with the reason: <paramref name="heldElsewhere"/> when another process
    /// holds it, otherwise the directory cannot be written (read-only, full, not ours). A lock
    /// name taken by something the game cannot lock (a folder, a link, a file it may not open)
    /// is moved aside once, with a log line, so that saving is not off for good.
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory, Log log, out string? problem, out bool heldElsewhere)
    {
        string path = Path.Join(directory, FileName);
        DataDirectoryLock? held = TryOpen(path, out problem, out heldElsewhere, out bool unusable);
        if (held is not null || !unusable)
        {
            return held;
        }

        string aside = FreeName(path + AsideSuffix);
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Most likely a read-only directory: the reason for the lock's failure says enough.
            return null;
        }

        log.Info($"{path} could not be used as the lock ({problem}); moved it to {aside}");
        return TryOpen(path, out problem, out heldElsewhere, out _);
    }

    private static string FreeName(string name)
    {
        string free = name;
        for (int n = 2; Path.Exists(free) || new FileInfo(free).LinkTarget is not null; n++)
        {
            free = name + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return free;
    }

    private static DataDirectoryLock? TryOpen(string path, out string? problem, out bool heldElsewhere, out bool unusable)
    {
        heldElsewhere = false;
        unusable = false;
        try
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                problem = $"{path} is a symbolic link";
                unusable = true;
                return null;
            }

            problem = null;
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            heldElsewhere = e is IOException && HeldCodes.Contains(e.HResult);
            problem = e.Message;

            // Something is in the way under the name (a folder, a file this user may not open); a
            // missing name that cannot be created means the directory itself is not writable.
            unusable = !heldElsewhere && (File.Exists(path) || Directory.Exists(path));
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
