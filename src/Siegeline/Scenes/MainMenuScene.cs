using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Scenes.Menu;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The main menu "MainMenu" over its 3D backdrop: the main panel, the level selection, the
/// castle-upgrade, special-soldier, settings and keys screens and the rating prompt.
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
        MenuButtons menu = canvas.AddComponent<MenuButtons>();
        SettingsMenu settings = canvas.AddComponent<SettingsMenu>();
        menu.mainMenu = MainPanel.Build(canvas, menu, settings);
        settings.mainMenu = menu.mainMenu;
        menu.LevelMenuUI = LevelSelectScreen.Build(canvas, menu);
        menu.castleUpgradeMenu = CastleScreen.Build(canvas, menu);
        menu.specialCharacterMenu = SpecialSoldiersScreen.Build(canvas, menu);
        ControlsMenu controls = canvas.AddComponent<ControlsMenu>();
        settings.settingsMenu = SettingsScreen.Build(canvas, settings, controls);
        controls.settingsMenu = settings.settingsMenu;
        ConfirmPrompt confirm = ConfirmBuilder.Prompt(canvas);
        menu.confirm = confirm;
        menu.otherScreens = [settings.settingsMenu, ControlsScreen.Build(canvas, controls, confirm)];
        RatingPrompt.Build(canvas, menu);
        menu.lastBattle = LastBattleScreen.Build(canvas, menu);
        AddressNoticeBuilder.Build(canvas);
        ConfirmBuilder.Build(canvas);
        canvas.AddComponent<Fading>().fadeSpeed = FadeSpeed;
    }
}
