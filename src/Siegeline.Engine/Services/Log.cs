namespace Siegeline.Engine.Services;

/// <summary>
/// The debug log: one line per message, to standard error and, when a file is given, appended
/// to it. The last lines are kept in memory so tests and the console overlay can read them.
/// </summary>
public sealed class Log(string? filePath, bool toStdErr = false)
{
    private const int Kept = 200;
    private readonly Queue<string> recent = new();

    public IReadOnlyCollection<string> Recent => recent;

    public void Info(string message)
    {
        string line = message.ReplaceLineEndings(" ");
        recent.Enqueue(line);
        if (recent.Count > Kept)
        {
            recent.Dequeue();
        }

        if (toStdErr)
        {
            Console.Error.WriteLine(line);
        }

        if (filePath is not null)
        {
            try
            {
                File.AppendAllText(filePath, line + "\n");
            }
            catch (IOException)
            {
                // A log that cannot be written must never stop the game.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    public bool Contains(string fragment) => recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
