using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Scenes;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// The main menu's buttons: start the campaign battle or replay a won level, open and close the
/// level, castle-upgrade and special-character screens, switch the sound, answer the rating
/// prompt. The main panel is the bottom of the menu's <see cref="ScreenStack"/>, so Escape
/// closes the prompt or the screen on top first and leaves the game, at once, from the main panel.
/// </summary>
public sealed class MenuButtons : MenuScreen
{
    public GameObject mainMenu = null!;
    public GameObject castleUpgradeMenu = null!;
    public GameObject specialCharacterMenu = null!;
    public Text BattleText = null!;
    public GameObject audioOn = null!;
    public GameObject LevelMenuUI = null!;

    /// <summary>Asks before the game is left by its QUIT button.</summary>
    public ConfirmPrompt? confirm;

    private SceneLoad? battleLoad;
    private int shownLevel = int.MinValue;

    private GameObject? gameManager;

    // The manager outlives the menu, so the per-frame caption check looks it up once.
    private GameObject Manager => gameManager ??= FindWithTag(Tags.GameManager)!;

    public void LoadLevel()
    {
        GameObject manager = Manager;
        StartBattle(manager, CampaignLevel.Of(manager.GetComponent<SaveData>()!));
    }

    public void LoadAnotherLevel(int levelNum)
    {
        GameObject manager = Manager;
        if (CampaignLevel.IsWon(manager.GetComponent<SaveData>()!, levelNum))
        {
            StartBattle(manager, levelNum);
        }
    }

    public void LevelsMenuOnOff() => Of(LevelMenuUI).Toggle();

    public void CastleUpgradeMenuActivate()
    {
        Of(specialCharacterMenu).Close();
        Of(castleUpgradeMenu).Toggle();
    }

    public void SpecialCharacterMenuActivate()
    {
        Of(castleUpgradeMenu).Close();
        Of(specialCharacterMenu).Toggle();
    }

    public void AudioSwitch()
    {
        GameSettings settings = Manager.GetComponent<GameSettings>()!;
        settings.audioLevel = !settings.audioLevel;
        audioOn.SetActive(settings.audioLevel);
    }

    public void RateGame()
    {
        GameObject manager = Manager;
        World.Services.Urls.Open(World.Services.Settings.StorePageUrl);
        NotRateGame();
        SaveData save = manager.GetComponent<SaveData>()!;
        save.canRateGame1 = false;
        save.canRateGame2 = false;
        save.Save();
    }

    public void NotRateGame() => Manager.GetComponent<UI.RateGame>()!.Hide();

    /// <summary>The QUIT button: leave the game once the player says so.</summary>
    public void AskQuit()
    {
        if (confirm is null)
        {
            World.Quit();
        }
        else
        {
            confirm.Ask("Quit the game?", "QUIT", World.Quit);
        }
    }

    protected override void Start()
    {
        // The indicator follows the sound switch, which outlives the menu it was switched in.
        audioOn.SetActive(Manager.GetComponent<GameSettings>()!.audioLevel);
    }

    protected override void Update()
    {
        int level = CampaignLevel.Of(Manager.GetComponent<SaveData>()!);
        if (level != shownLevel)
        {
            shownLevel = level;
            BattleText.Value = "START BATTLE " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected internal override void OnEscape() => World.Quit();

    private void StartBattle(GameObject manager, int level)
    {
        // The first choice holds: further clicks while the menu is still up change nothing.
        if (battleLoad is not null || !PlayerLevels.Exists(level))
        {
            return;
        }

        manager.GetComponent<LoadingLevel>()!.levelName = level;
        battleLoad = World.Scenes.LoadSceneAsync(SceneNames.Loading)!;
        battleLoad.AllowSceneActivation = true;
    }
}
