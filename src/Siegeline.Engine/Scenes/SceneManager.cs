namespace Siegeline.Engine.Scenes;

/// <summary>
/// Named scene builders and the switch between them. A load replaces the whole scene at the
/// end of the frame; objects marked to survive loads stay. A background load reports progress
/// up to 0.9 and holds there until its activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private SceneLoad? pendingAsync;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Name of the scene currently shown; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Check(name))
        {
            return;
        }

        pendingLoad = name;
    }

    /// <summary>Starts a background load; it activates once <see cref="SceneLoad.AllowSceneActivation"/> is set.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Check(name))
        {
            return null;
        }

        pendingAsync = new SceneLoad(name);
        return pendingAsync;
    }

    /// <summary>Builds a scene right now, outside the frame: how hosts and tests open the first scene.</summary>
    public void LoadImmediately(string name)
    {
        if (!Check(name))
        {
            return;
        }

        Replace(name);
    }

    internal void ApplyPendingLoad()
    {
        if (pendingAsync is { } op)
        {
            if (op.Progress < 0.9f)
            {
                // Building is instant here; step the bar so a loading screen can show it move.
                op.Progress = MathF.Min(0.9f, op.Progress + 0.15f);
            }
            else if (op.AllowSceneActivation)
            {
                pendingAsync = null;
                Replace(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }

        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            pendingAsync = null;
            Replace(name);
        }
    }

    private bool Check(string name)
    {
        if (builders.ContainsKey(name))
        {
            return true;
        }

        world.Log.Info($"Scene '{name}' is not registered; staying in '{ActiveSceneName}'");
        return false;
    }

    private void Replace(string name)
    {
        // What the old scene saved is on disk before the new one starts (a crash in a fresh scene keeps it).
        world.Services.Flush();
        world.ClearScene();
        ActiveSceneName = name;
        builders[name](world);
        SceneLoaded?.Invoke(name);
    }
}
