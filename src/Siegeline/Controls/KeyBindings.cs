using System.Text.Json;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;

namespace Siegeline.Controls;

/// <summary>
/// The player's keys, on the manager object: one key per action and one action per key, kept in
/// controls.json in the data directory. A file entry that names no action, no key, or a key
/// already taken is skipped (its action keeps its default) and reported in one log line; an
/// action saved without a key (null) stays without one.
/// </summary>
public sealed class KeyBindings : Behaviour
{
    public const string FileName = "controls.json";
    private const int MaxFileBytes = 64 * 1024;
    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);
    private IReadOnlyList<GameAction> actions = [];
    private Dictionary<string, int> indexByName = [];
    private Key?[] keys = [];

    /// <summary>Every action there is a key for, in keys-screen order (<see cref="ControlsTable.For"/>); setting it restores the defaults.</summary>
    public IReadOnlyList<GameAction> Actions
    {
        get => actions;
        set
        {
            actions = value;
            indexByName = Enumerable.Range(0, value.Count).ToDictionary(i => value[i].Name, StringComparer.Ordinal);
            keys = new Key?[value.Count];
            ResetToDefaults();
        }
    }

    public Key? KeyOf(GameAction action) => keys[indexByName[action.Name]];

    public bool WentDown(GameAction action, PlayerInput input) => KeyOf(action) is Key key && input.GetKeyDown(key);

    public bool IsHeld(GameAction action, PlayerInput input) => KeyOf(action) is Key key && input.GetKey(key);

    /// <summary>Binds the key to the action, replacing its old key; returns why not when it is refused.</summary>
    public string? Bind(GameAction action, Key key)
    {
        if (key == Key.Escape)
        {
            return "Escape always pauses the game";
        }

        if (IsReserved(key))
        {
            return $"{KeyNames.Of(key)} is kept for the display and its readouts";
        }

        int index = indexByName[action.Name];
        int owner = Array.IndexOf(keys, key);
        if (owner >= 0 && owner != index)
        {
            return $"{KeyNames.Of(key)} is already used for {actions[owner].Label}";
        }

        keys[index] = key;
        return null;
    }

    private static bool IsReserved(Key key) => key is Key.Escape or Key.F1 or Key.F2 or Key.F3 or Key.F11;

    public void ResetToDefaults()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = actions[i].Default;
        }
    }

    public void Save()
    {
        if (World.Services.DataDirectory is not string directory || !World.Services.CanWrite)
        {
            return;
        }

        var entries = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < keys.Length; i++)
        {
            entries[actions[i].Name] = keys[i]?.ToString();
        }

        string path = Path.Combine(directory, FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(entries, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Controls could not be written to {path} ({e.GetType().Name})");
        }
    }

    /// <summary>Applies a controls file's text over the defaults; what it cannot use is logged in one line.</summary>
    public void Read(string json)
    {
        ResetToDefaults();
        var fromFile = new Dictionary<int, Key>();

        // Saved for an action that lost its default key to another one; it stays without a key.
        var unbound = new HashSet<int>();
        var unknown = new List<string>();
        var refused = new List<string>();
        using (JsonDocument document = JsonDocument.Parse(json))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the controls file holds no object");
            }

            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (!indexByName.TryGetValue(entry.Name, out int action))
                {
                    unknown.Add(entry.Name);
                }
                else if (fromFile.ContainsKey(action) || unbound.Contains(action))
                {
                    refused.Add($"{entry.Name} (given twice)");
                }
                else if (entry.Value.ValueKind == JsonValueKind.Null)
                {
                    unbound.Add(action);
                }
                else if (entry.Value.ValueKind != JsonValueKind.String || !KeysByName.TryGetValue(entry.Value.GetString()!, out Key key) || IsReserved(key))
                {
                    refused.Add($"{entry.Name} (no such key)");
                }
                else if (fromFile.ContainsValue(key))
                {
                    refused.Add($"{entry.Name} ({entry.Value.GetString()} is taken)");
                }
                else
                {
                    fromFile[action] = key;
                }
            }
        }

        // The file's choices win; an action whose default one of them took is left without a key.
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = fromFile.TryGetValue(i, out Key chosen) ? chosen
                : unbound.Contains(i) || fromFile.ContainsValue(actions[i].Default) ? null
                : actions[i].Default;
        }

        if (unknown.Count > 0 || refused.Count > 0)
        {
            string names = string.Join(", ", [.. unknown.Select(n => $"{n} (unknown)"), .. refused]);
            Log.Info($"Controls file entries skipped, defaults kept: {names}");
        }
    }

    protected override void Awake()
    {
        if (World.Services.DataDirectory is not string directory)
        {
            return;
        }

        string path = Path.Combine(directory, FileName);
        try
        {
            if (BoundedFile.ReadText(path, MaxFileBytes) is string json)
            {
                Read(json);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ResetToDefaults();
            Log.Info($"Controls file {path} is unreadable ({e.GetType().Name}); using the default keys");
        }
    }
}
