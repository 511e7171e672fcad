namespace Siegeline.Engine.Services;

/// <summary>
/// The analytics event tracker's service: events are kept on this machine only, one line each
/// in analytics.log in the data directory, and the latest ones in memory for tests.
/// </summary>
public sealed class Analytics(string? filePath)
{
    public const string FileName = "analytics.log";
    private const int Kept = 100;
    private readonly Queue<string> recent = new();

    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Off, events are dropped: nothing is kept or written.</summary>
    public bool Enabled { get; set; } = true;

    public void Send(string eventName)
    {
        if (!Enabled)
        {
            return;
        }

        recent.Enqueue(eventName);
        if (recent.Count > Kept)
        {
            recent.Dequeue();
        }

        if (filePath is not null)
        {
            Log.AppendLine(filePath, eventName);
        }
    }
}
