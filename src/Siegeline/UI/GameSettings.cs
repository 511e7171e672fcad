using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The game-wide settings on the manager object: the sound switch, applied to the master volume
/// every frame, the display mode the player chose (kept in the preferences, switched with F11 or
/// Alt+Enter), the frame-time readout (F2) and the frame-rate target. Every scene starts on a
/// running clock, whatever the scene before it left behind.
/// </summary>
public sealed class GameSettings : Behaviour
{
    public const string FullScreenKey = "display_full_screen";
    public const string ShowFpsKey = "show_fps";
    public const int TargetFrameRate = 60;

    /// <summary>The one live instance of each world.</summary>
    public static readonly PerWorld<GameSettings> instance = new();

    public bool audioLevel = true;
    public bool fullScreen = true;
    public bool showFps;

    public void DisplaySwitch()
    {
        fullScreen = !fullScreen;
        World.Screen.FullScreen = fullScreen;
        World.Services.Preferences.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    public void FpsSwitch()
    {
        showFps = !showFps;
        World.Services.Preferences.SetInt(ShowFpsKey, showFps ? 1 : 0);
    }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (instance[World] is null)
        {
            instance[World] = this;
            World.Scenes.SceneLoaded += RunClock;
        }
        else if (instance[World] != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        fullScreen = World.Services.Preferences.GetInt(FullScreenKey, fullScreen ? 1 : 0) != 0;
        World.Screen.FullScreen = fullScreen;
        showFps = World.Services.Preferences.GetInt(ShowFpsKey, showFps ? 1 : 0) != 0;
        World.Screen.TargetFrameRate = TargetFrameRate;
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        World.Audio.MasterVolume = audioLevel ? 1f : 0f;
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter)))
        {
            DisplaySwitch();
        }

        if (Input.GetKeyDown(Key.F2))
        {
            FpsSwitch();
        }

        if (GetComponent<FPSDisplay>() is { } readout)
        {
            readout.Enabled = showFps;
        }
    }

    protected override void OnDestroy()
    {
        if (instance[World] == this)
        {
            instance[World] = null;
            World.Scenes.SceneLoaded -= RunClock;
        }
    }

    /// <summary>A battle left from its pause panel hands over a stopped clock; the next scene must not inherit it.</summary>
    private void RunClock(string scene) => Time.TimeScale = 1f;
}
