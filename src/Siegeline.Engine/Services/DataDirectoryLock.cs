namespace Siegeline.Engine.Services;

/// <summary>
/// Marks a data directory as in use by this process, so a second copy of the game on the same
/// directory knows to leave the files alone instead of overwriting the first one's progress.
/// The lock is an exclusive lock on a small file, so it ends with the process, even a killed one.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "siegeline.lock";
    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    // What the runtime reports when another process holds the lock: Windows' sharing violation,
    // elsewhere the errno of a lock that would block (Linux, then the BSD family).
    private static readonly int[] HeldCodes = [unchecked((int)0x80070020), OperatingSystem.IsLinux() ? 11 : 35];

    /// <summary>
    /// The lock, or null with the reason: <paramref name="heldElsewhere"/> when another process
    /// holds it, otherwise the directory cannot be written (read-only, full, not ours).
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory, out string? problem, out bool heldElsewhere)
    {
        string path = Path.Join(directory, FileName);
        heldElsewhere = false;
        try
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                problem = $"{path} is a symbolic link";
                return null;
            }

            problem = null;
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            heldElsewhere = e is IOException && HeldCodes.Contains(e.HResult);
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
