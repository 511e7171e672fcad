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

    /// <summary>The lock, or null (with the reason) when another process holds it or it cannot be taken.</summary>
    public static DataDirectoryLock? TryTake(string directory, out string? problem)
    {
        string path = Path.Join(directory, FileName);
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
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
