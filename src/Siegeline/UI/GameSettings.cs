using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The game-wide settings on the manager object: the sound switch and the volumes, applied to the
/// master and music volume every frame, the display mode the player chose (kept in the preferences, switched
/// with F11 or Alt+Enter), the frame-time readout (F2), the local analytics log and the frame-rate
/// target. Every scene starts on a running clock, whatever the scene before it left behind.
/// </summary>
public sealed class GameSettings : Behaviour
{
    public const string FullScreenKey = "display_full_screen";
    public const string ShowFpsKey = "show_fps";
    public const string VolumeKey = "master_volume";
    public const string MusicVolumeKey = "music_volume";
    public const string AnalyticsKey = "analytics";
    public const int TargetFrameRate = 60;
    public const float DefaultMusicVolume = 0.7f;

    /// <summary>The one live instance of each world.</summary>
    public static readonly PerWorld<GameSettings> instance = new();

    public bool audioLevel = true;
    public bool fullScreen = true;
    public bool showFps;

    /// <summary>The volume while the sound is on, 0..1; kept in the preferences in whole percent.</summary>
    public float volume = 1f;

    /// <summary>The music's own volume under <see cref="volume"/>, 0..1; kept like it.</summary>
    public float musicVolume = DefaultMusicVolume;

    /// <summary>Whether analytics events are written to the local log at all.</summary>
    public bool analytics = true;

    public void DisplaySwitch()
    {
        if (World.Screen.WindowKept)
        {
            return;
        }

        fullScreen = !fullScreen;
        World.Screen.FullScreen = fullScreen;
        World.Services.Preferences.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    public void FpsSwitch()
    {
        showFps = !showFps;
        World.Services.Preferences.SetInt(ShowFpsKey, showFps ? 1 : 0);
    }

    public void SetVolume(float value) => volume = Keep(VolumeKey, value);

    public void SetMusicVolume(float value) => musicVolume = Keep(MusicVolumeKey, value);

    public void AnalyticsSwitch() => SetAnalytics(!analytics);

    /// <summary>Switches the local analytics record on or off, and remembers it; the consent answer sets it too.</summary>
    public void SetAnalytics(bool on)
    {
        analytics = on;
        World.Services.Analytics.Enabled = analytics;
        World.Services.Preferences.SetInt(AnalyticsKey, analytics ? 1 : 0);
    }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (instance[World] is null)
        {
            instance[World] = this;
            World.Scenes.SceneLoaded += RunClock;

            // Read here, not at start: the first battle's tracker may fire before this starts.
            analytics = World.Services.Preferences.GetInt(AnalyticsKey, 1) != 0;
            World.Services.Analytics.Enabled = analytics;
            volume = Kept(VolumeKey, 1f);
            musicVolume = Kept(MusicVolumeKey, DefaultMusicVolume);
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
        World.Audio.MasterVolume = audioLevel ? volume : 0f;
        World.Audio.MusicVolume = musicVolume;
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

    /// <summary>A volume clamped to 0..1 and kept in the preferences in whole percent.</summary>
    private float Keep(string key, float value)
    {
        float kept = Math.Clamp(value, 0f, 1f);
        World.Services.Preferences.SetInt(key, (int)MathF.Round(kept * 100f));
        return kept;
    }

    private float Kept(string key, float fallback) =>
        Math.Clamp(World.Services.Preferences.GetInt(key, (int)MathF.Round(fallback * 100f)), 0, 100) / 100f;

    /// <summary>A battle left from its pause panel hands over a stopped clock; the next scene must not inherit it.</summary>
    private void RunClock(string scene) => Time.TimeScale = 1f;
}
