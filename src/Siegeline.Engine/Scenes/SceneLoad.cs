namespace Siegeline.Engine.Scenes;

/// <summary>A scene loading in the background.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, held at 0.9 until activation is allowed, then 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the loaded scene waits at 0.9 and the current scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }
}
