using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Pause and resume through the time scale. The scale is written every frame so it always
/// follows <see cref="paused"/>; once the battle is over it can no longer be paused. The pause
/// panel also restarts the level, opens the settings (over the panel; Escape steps back to it)
/// and leaves for the menu or the desktop, each of the leaving ones after a confirmation.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public bool freezePause;
    public bool paused;
    public GameObject pauseMenu = null!;
    public GameObject gameMenu = null!;

    /// <summary>
    /// The battle's screen stack, with the settings and keys screens opened from the pause panel
    /// and the prompt that asks before leaving; none in a bare scene. Built after this component,
    /// so this one reads Escape first and leaves it to the stack while a screen is open on it.
    /// </summary>
    public ScreenStack? screens;
    public SettingsMenu? settings;
    public ControlsMenu? controls;
    public ConfirmPrompt? confirm;

    private bool SettingsOpen => settings is { IsOpen: true } || controls is { IsOpen: true };

    private bool ScreenOpen => screens is not null && screens.Top != screens.Screens[0];

    public void PauseGame()
    {
        if (paused)
        {
            paused = false;
        }
        else if (!freezePause)
        {
            paused = true;
        }
    }

    /// <summary>Leaves the battle; the time scale is handed on as it is.</summary>
    public void GoMainMenu() => World.Scenes.LoadScene(SceneNames.MainMenu);

    /// <summary>Fights the same level again from its start, through the loading screen.</summary>
    public void Restart() => World.Scenes.LoadScene(SceneNames.Loading);

    public void AskMainMenu() => Ask("Leave this battle for the main menu?", "MAIN MENU", GoMainMenu);

    public void AskRestart() => Ask("Restart this level? This battle is lost.", "RESTART", Restart);

    public void AskQuit() => Ask("Quit the game? This battle is lost.", "QUIT", World.Quit);

    private void Ask(string question, string yes, Action confirmed)
    {
        if (confirm is null)
        {
            confirmed();
        }
        else
        {
            confirm.Ask(question, yes, confirmed);
        }
    }

    protected override void Start()
    {
        pauseMenu.SetActive(false);
        gameMenu.SetActive(true);
    }

    protected override void Update()
    {
        pauseMenu.SetActive(paused && !SettingsOpen);
        gameMenu.SetActive(!paused);
        Time.TimeScale = paused ? 0f : 1f;
        if (Input.GetKeyDown(Key.Escape) && !ScreenOpen)
        {
            PauseGame();
        }
    }
}
