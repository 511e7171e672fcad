using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Pause and resume through the time scale. The scale is written every frame so it always
/// follows <see cref="paused"/>; once the battle is over it can no longer be paused.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public bool freezePause;
    public bool paused;
    public GameObject pauseMenu = null!;
    public GameObject gameMenu = null!;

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

    protected override void Start()
    {
        pauseMenu.SetActive(false);
        gameMenu.SetActive(true);
    }

    protected override void Update()
    {
        pauseMenu.SetActive(paused);
        gameMenu.SetActive(!paused);
        Time.TimeScale = paused ? 0f : 1f;
        if (Input.GetKeyDown(Key.Escape))
        {
            PauseGame();
        }
    }
}
