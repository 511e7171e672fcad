using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Scenes.Menu;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The main menu "MainMenu" over its 3D backdrop: the main panel, the level selection, the
/// castle-upgrade, special-soldier, settings and keys screens, the rating prompt, the card of the
/// last battle and the confirmation prompt, each registered once on the menu's screen stack.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The menu fades in quicker than a title card: the player came here to click.</summary>
    public const float FadeSpeed = 2.5f;

    public static void Build(World world)
    {
        GameManagerObject.Ensure(world);
        MenuBackdrop.Build(world);

        var canvas = new GameObject(world, "Menu");
        canvas.AddComponent<Canvas>();
        ScreenStack screens = canvas.AddComponent<ScreenStack>();
        MenuButtons menu = canvas.AddComponent<MenuButtons>();
        SettingsMenu settings = canvas.AddComponent<SettingsMenu>();
        ControlsMenu controls = canvas.AddComponent<ControlsMenu>();

        // The main panel is the bottom of the stack; later screens draw over earlier ones.
        menu.mainMenu = screens.Register(menu, MainPanel.Build(canvas, menu, settings)).root;
        menu.LevelMenuUI = screens.Register(LevelSelectScreen.Build(canvas, menu), overlay: true).root;
        menu.castleUpgradeMenu = screens.Register(CastleScreen.Build(canvas, menu)).root;
        menu.specialCharacterMenu = screens.Register(SpecialSoldiersScreen.Build(canvas, menu)).root;
        screens.Register(settings, SettingsScreen.Build(canvas, settings, controls));
        ConfirmPrompt confirm = ConfirmBuilder.Prompt(canvas);
        menu.confirm = confirm;
        screens.Register(controls, ControlsScreen.Build(canvas, controls, confirm));

        // Open from the start, so the manager's rating rule finds it by its tag and decides.
        screens.Register(RatingPrompt.Build(canvas, menu), overlay: true).Open();
        LastBattleCard lastBattle = LastBattleScreen.Build(canvas, menu);
        screens.Register(lastBattle, lastBattle.card, overlay: true);
        settings.creditsScreen = screens.Register(CreditsScreen.Build(canvas));
        HelpOverlay help = HelpScreen.Build(canvas);
        screens.Register(help, help.root);
        AddressNoticeBuilder.Build(canvas);
        screens.Register(confirm, ConfirmBuilder.Build(canvas).Prompt, overlay: true);
        canvas.AddComponent<Fading>().fadeSpeed = FadeSpeed;
    }
}
