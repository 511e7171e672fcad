namespace Siegeline.Engine.Services;

/// <summary>
/// The debug log: one line per message, to standard error and, when a file is given, appended
/// to it (never through a link planted under its name). The last lines are kept in memory so
/// tests and the console overlay can read them. Safe to call from the file writers' threads.
/// </summary>
public sealed class Log(string? filePath, bool toStdErr = false)
{
    /// <summary>The log's name in the data directory.</summary>
    public const string FileName = "siegeline.log";

    /// <summary>A line that would take a text file past this size first moves the file to the old copy's name.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Appended to a text file's name for its one old copy.</summary>
    public const string OldCopySuffix = ".1";
    private const int Kept = 200;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();
    private string? file = filePath;
    private bool failedAppend;

    public IReadOnlyCollection<string> Recent
    {
        get
        {
            lock (gate)
            {
                return [.. recent];
            }
        }
    }

    public void Info(string message)
    {
        string line = message.ReplaceLineEndings(" ");
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > Kept)
            {
                recent.Dequeue();
            }

            if (toStdErr)
            {
                Console.Error.WriteLine(line);
            }

            if (file is not null)
            {
                // A failed append (a full disk) may have left half a line; the next one starts on its own.
                failedAppend = !AppendLine(file, failedAppend ? "\n" + line : line);
            }
        }
    }

    /// <summary>From now on lines go to standard error and memory only: the file belongs to another copy of the game.</summary>
    public void LeaveFile()
    {
        lock (gate)
        {
            file = null;
        }
    }

    public bool Contains(string fragment) => Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Appends one line to a text file in the data directory; false when it could not. A file
    /// that the line would take past <see cref="MaxFileBytes"/> becomes the one old copy first,
    /// so the game's files never grow without bound.
    /// </summary>
    public static bool AppendLine(string path, string line)
    {
        try
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
            FileStream stream = NativeFile.OpenAppend(path);
            if (stream.Length > 0 && stream.Length + bytes.Length > MaxFileBytes)
            {
                stream.Dispose();
                File.Move(path, path + OldCopySuffix, overwrite: true);
                stream = NativeFile.OpenAppend(path);
            }

            using (stream)
            {
                stream.Write(bytes);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must never stop the game.
            return false;
        }
    }
}
