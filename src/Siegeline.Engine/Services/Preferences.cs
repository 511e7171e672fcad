using System.Text.Json;

namespace Siegeline.Engine.Services;

/// <summary>
/// The integer preference store, kept as a small JSON file in the data directory. A file that
/// cannot be read leaves the defaults in force, is logged once, and stays on disk as it was
/// until the next write replaces it.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    private const int MaxBytes = 64 * 1024;
    private readonly string? path;
    private readonly Log log;
    private bool canWrite;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    /// <param name="canWrite">False keeps changes in memory (another copy of the game owns the file).</param>
    public Preferences(string? path, Log log, bool canWrite = true)
    {
        this.path = path;
        this.log = log;
        this.canWrite = canWrite;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out int held) && held == value)
        {
            return;
        }

        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Keeps later changes in memory: the game has let go of its data directory.</summary>
    internal void Close() => canWrite = false;

    private void Load()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            if (BoundedFile.ReadText(path, MaxBytes) is not string text)
            {
                return;
            }

            Dictionary<string, int>? read = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            foreach ((string key, int value) in read ?? [])
            {
                values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Info($"Preferences file {path} is unreadable ({e.GetType().Name}); using defaults");
        }
    }

    private void Save()
    {
        if (path is null || !canWrite)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Preferences could not be written to {path} ({e.GetType().Name})");
        }
    }
}
