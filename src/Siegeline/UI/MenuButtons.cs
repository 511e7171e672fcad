using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Scenes;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// The main menu's buttons: start the campaign battle or replay a won level, open and close the
/// level, castle-upgrade and special-character screens, switch the sound, answer the rating
/// prompt. Escape steps back as a desktop player expects: it closes the rating prompt or the
/// screen that is open (not while the keys screen waits for a key), and leaves the game, at
/// once, from the main panel.
/// </summary>
public sealed class MenuButtons : Behaviour
{
    public GameObject mainMenu = null!;
    public GameObject castleUpgradeMenu = null!;
    public GameObject specialCharacterMenu = null!;
    public Text BattleText = null!;
    public GameObject audioOn = null!;
    public GameObject LevelMenuUI = null!;

    /// <summary>Further screens that hide the main panel while open (the settings); Escape closes them too.</summary>
    public GameObject[] otherScreens = [];

    /// <summary>The card of the last battle, over the main panel when the player comes back from one.</summary>
    public LastBattleCard? lastBattle;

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

    public void LevelsMenuOnOff() => LevelMenuUI.SetActive(!LevelMenuUI.ActiveSelf);

    public void CastleUpgradeMenuActivate()
    {
        specialCharacterMenu.SetActive(false);
        Flip(castleUpgradeMenu);
    }

    public void SpecialCharacterMenuActivate()
    {
        castleUpgradeMenu.SetActive(false);
        Flip(specialCharacterMenu);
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
        manager.GetComponent<UI.RateGame>()!.rateGameUI?.SetActive(false);
        SaveData save = manager.GetComponent<SaveData>()!;
        save.canRateGame1 = false;
        save.canRateGame2 = false;
        save.Save();
    }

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

    public void NotRateGame() => Manager.GetComponent<UI.RateGame>()!.rateGameUI?.SetActive(false);

    protected override void Start()
    {
        mainMenu.SetActive(true);
        castleUpgradeMenu.SetActive(false);
        specialCharacterMenu.SetActive(false);
        LevelMenuUI.SetActive(false);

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

        if (Input.GetKeyDown(Key.Escape) && GetComponent<ControlsMenu>() is not { Listening: true } && confirm is not { Holds: true })
        {
            Back();
        }
    }

    private void Back()
    {
        if (lastBattle is { Open: true })
        {
            lastBattle.Close();
        }
        else if (Manager.GetComponent<UI.RateGame>()!.rateGameUI is { ActiveInHierarchy: true })
        {
            NotRateGame();
        }
        else if (LevelMenuUI.ActiveSelf)
        {
            LevelMenuUI.SetActive(false);
        }
        else if (GetComponent<ControlsMenu>() is { controlsMenu.ActiveInHierarchy: true } controls)
        {
            // The keys screen was opened from the settings and goes back there.
            controls.ControlsMenuActivate();
        }
        else if (!mainMenu.ActiveSelf)
        {
            castleUpgradeMenu.SetActive(false);
            specialCharacterMenu.SetActive(false);
            foreach (GameObject screen in otherScreens)
            {
                screen.SetActive(false);
            }

            mainMenu.SetActive(true);
        }
        else
        {
            World.Quit();
        }
    }

    private void Flip(GameObject screen)
    {
        bool shown = screen.ActiveInHierarchy;
        screen.SetActive(!shown);
        mainMenu.SetActive(shown);
    }

    private void StartBattle(GameObject manager, int level)
    {
        // The first choice holds: further clicks while the menu is still up change nothing.
        if (battleLoad is not null)
        {
            return;
        }

        manager.GetComponent<LoadingLevel>()!.levelName = level;
        battleLoad = World.Scenes.LoadSceneAsync(SceneNames.Loading)!;
        battleLoad.AllowSceneActivation = true;
    }
}
