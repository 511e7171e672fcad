using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The settings screen of the main menu: a screen on the menu's stack, whose switches
/// and the volume slider act on the manager's <see cref="GameSettings"/> and the preferences, and
/// its captions show the current choices.
/// </summary>
public sealed class SettingsMenu : MenuScreen
{
    public Text displayText = null!;
    public Text fpsText = null!;
    public Text soundText = null!;
    public Slider volumeSlider = null!;
    public Text volumeText = null!;
    public Text focusPauseText = null!;
    public Text analyticsText = null!;
    public Text shakeText = null!;

    private GameSettings? gameSettings;
    private int shownVolume = -1;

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

    public void FocusPauseSwitch() => World.Services.Preferences.SetInt(PauseOnFocusLoss.PreferenceKey, PausesOnFocusLoss ? 0 : 1);

    public void AnalyticsSwitch() => Settings.AnalyticsSwitch();

    public void ShakeSwitch() => CameraShake.Switch(World);

    /// <summary>The credits screen (version, font and libraries), opened over the settings.</summary>
    public MenuScreen? creditsScreen;

    public void Credits() => creditsScreen?.Open();

    public void PrivacyPage() => World.Services.Urls.Open(World.Services.Settings.PrivacyPolicyUrl);

    protected override void Start() => volumeSlider.Value = Settings.volume;

    protected override void Update()
    {
        GameSettings settings = Settings;
        displayText.Value = World.Screen.WindowKept ? "WINDOW (KEPT)" : settings.fullScreen ? "FULL SCREEN" : "WINDOW";
        fpsText.Value = settings.showFps ? "ON" : "OFF";
        soundText.Value = settings.audioLevel ? "ON" : "OFF";
        int volume = (int)MathF.Round(settings.volume * 100f);
        if (volume != shownVolume)
        {
            shownVolume = volume;
            volumeText.Value = $"{volume} %";
        }

        focusPauseText.Value = PausesOnFocusLoss ? "ON" : "OFF";
        analyticsText.Value = settings.analytics ? "ON" : "OFF";
        shakeText.Value = CameraShake.On(World) ? "ON" : "OFF";
    }
}
