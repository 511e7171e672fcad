using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The settings screen of the main menu: a screen on the menu's stack, whose switches
/// and the volume sliders act on the manager's <see cref="GameSettings"/> and the preferences, and
/// its captions show the current choices.
/// </summary>
public sealed class SettingsMenu : MenuScreen
{
    public Text displayText = null!;
    public Text fpsText = null!;
    public Text soundText = null!;
    public Slider volumeSlider = null!;
    public Text volumeText = null!;
    public Slider musicSlider = null!;
    public Text musicText = null!;
    public Text focusPauseText = null!;
    public Text analyticsText = null!;
    public Text shakeText = null!;

    private GameSettings? gameSettings;
    private int shownVolume = -1;
    private int shownMusic = -1;

    // The manager outlives the menu and a second one destroys itself, so one look-up serves the screen's life.
    private GameSettings Settings => gameSettings ??= FindWithTag(Tags.GameManager)!.GetComponent<GameSettings>()!;

    private bool PausesOnFocusLoss => World.Services.Preferences.GetInt(PauseOnFocusLoss.PreferenceKey, 1) != 0;

    public void SettingsMenuActivate() => Toggle();

    public void DisplaySwitch() => Settings.DisplaySwitch();

    public void FpsSwitch() => Settings.FpsSwitch();

    /// <summary>The main panel's sound switch, so its indicator follows; in a battle, the setting itself.</summary>
    public void SoundSwitch()
    {
        if (GetComponent<MenuButtons>() is { } menu)
        {
            menu.AudioSwitch();
        }
        else
        {
            Settings.audioLevel = !Settings.audioLevel;
        }
    }

    public void Volume(float value) => Settings.SetVolume(value);

    public void MusicVolume(float value) => Settings.SetMusicVolume(value);

    public void FocusPauseSwitch() => World.Services.Preferences.SetInt(PauseOnFocusLoss.PreferenceKey, PausesOnFocusLoss ? 0 : 1);

    public void AnalyticsSwitch() => Settings.AnalyticsSwitch();

    public void ShakeSwitch() => CameraShake.Switch(World);

    /// <summary>The credits screen (version, font and libraries), opened over the settings.</summary>
    public MenuScreen? creditsScreen;

    public void Credits() => creditsScreen?.Open();

    public void PrivacyPage() => World.Services.Urls.Open(World.Services.Settings.PrivacyPolicyUrl);

    protected override void Start()
    {
        volumeSlider.Value = Settings.volume;
        musicSlider.Value = Settings.musicVolume;
    }

    protected override void Update()
    {
        GameSettings settings = Settings;
        displayText.Value = World.Screen.WindowKept ? "WINDOW (KEPT)" : settings.fullScreen ? "FULL SCREEN" : "WINDOW";
        fpsText.Value = settings.showFps ? "ON" : "OFF";
        soundText.Value = settings.audioLevel ? "ON" : "OFF";
        ShowPercent(volumeText, settings.volume, ref shownVolume);
        ShowPercent(musicText, settings.musicVolume, ref shownMusic);

        focusPauseText.Value = PausesOnFocusLoss ? "ON" : "OFF";
        analyticsText.Value = settings.analytics ? "ON" : "OFF";
        shakeText.Value = CameraShake.On(World) ? "ON" : "OFF";
    }

    /// <summary>A slider's caption in whole percent, rebuilt only when the figure changes.</summary>
    private static void ShowPercent(Text text, float value, ref int shown)
    {
        int percent = (int)MathF.Round(value * 100f);
        if (percent != shown)
        {
            shown = percent;
            text.Value = $"{percent} %";
        }
    }
}
