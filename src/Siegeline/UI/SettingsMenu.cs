using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The settings screen of the main menu: opened and closed like the other screens, its switches
/// act on the manager's <see cref="GameSettings"/> and its captions show the current choices.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public GameObject mainMenu = null!;
    public GameObject settingsMenu = null!;
    public Text displayText = null!;
    public Text fpsText = null!;

    private GameSettings Settings => FindWithTag(Tags.GameManager)!.GetComponent<GameSettings>()!;

    public void SettingsMenuActivate()
    {
        bool shown = settingsMenu.ActiveInHierarchy;
        settingsMenu.SetActive(!shown);
        mainMenu.SetActive(shown);
    }

    public void DisplaySwitch() => Settings.DisplaySwitch();

    public void FpsSwitch() => Settings.FpsSwitch();

    protected override void Start() => settingsMenu.SetActive(false);

    protected override void Update()
    {
        GameSettings settings = Settings;
        displayText.Value = settings.fullScreen ? "FULL SCREEN" : "WINDOW";
        fpsText.Value = settings.showFps ? "ON" : "OFF";
    }
}
