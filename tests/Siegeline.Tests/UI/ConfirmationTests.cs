/*
 * Checks that steps which are hard to undo wait for an answer in the confirmation prompt. The menu
 * tests drive a MenuWorld by widget name, while the battle tests tap screen positions in a
 * BattleWorld and step it so that input is handled. Each flow first shows that nothing has
 * happened while the prompt is open, then confirms and looks for the effect. The last test covers
 * the settings laid over the pause panel, where Escape goes back one layer.
 */
using Siegeline.Engine.Input;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class ConfirmationTests
{
    [Fact]
    public void The_quit_button_asks_first_escape_cancels_without_leaving_and_enter_quits()
    {
        var menu = new MenuWorld().Open(SceneNames.MainMenu);
        ConfirmPrompt confirm = menu.Find<ConfirmPrompt>();

        menu.Click("Quit button");
        Assert.True(confirm.IsOpen);
        Assert.False(menu.World.QuitRequested);

        // Escape is answered by the open prompt here, so it must not also count as a request to
        // quit.
        menu.Press(Key.Escape);
        Assert.False(confirm.IsOpen);
        Assert.False(menu.World.QuitRequested);

        menu.Click("Quit button");
        menu.Press(Key.Enter);
        Assert.True(menu.World.QuitRequested);
    }

    [Fact]
    public void Restoring_the_default_keys_asks_first()
    {
        var menu = new MenuWorld().Open(SceneNames.MainMenu);
        menu.Click("SETTINGS button");
        menu.Click("Keys switch");
        menu.Click("Default keys");
        Assert.True(menu.Find<ConfirmPrompt>().IsOpen);
        // The message is still empty, which shows that the click on "Default keys" has restored
        // nothing yet.
        Assert.Equal("", menu.Named("Keys message").GetComponentInChildren<Engine.UI.Text>()!.Value);

        menu.Click("Confirm button");
        Assert.Equal("Default keys restored", menu.Named("Keys message").GetComponentInChildren<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData("Main menu button", SceneNames.MainMenu)]
    [InlineData("Restart button", SceneNames.Loading)]
    public void The_pause_panel_leaves_the_battle_only_once_confirmed(string button, string scene)
    {
        var battle = new BattleWorld();
        battle.Step();
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        // The pause is called directly, and the step after it gives the panel a frame to appear
        // before its buttons are tapped.
        pause.PauseGame();
        battle.Step();

        battle.Tap(battle.Centre(button));
        Assert.True(pause.confirm!.IsOpen);
        // Cancelling must close just the prompt: the battle stays paused and its scene stays
        // active.
        battle.Input.PressKey(Key.Escape);
        battle.Step(2);
        Assert.True(pause.paused);
        Assert.Equal(SceneNames.Battle, battle.World.Scenes.ActiveSceneName);

        battle.Tap(battle.Centre(button));
        battle.Tap(battle.Centre("Confirm button"));
        // The scene is read after one more step, because the change need not be finished when the
        // tap returns.
        battle.Step();
        Assert.Equal(scene, battle.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Settings_open_over_the_pause_panel_and_escape_steps_back_to_it()
    {
        var battle = new BattleWorld();
        battle.Step();
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        pause.PauseGame();
        battle.Step();

        battle.Tap(battle.Centre("Pause settings button"));
        battle.Step();
        Assert.True(pause.settings!.root.ActiveInHierarchy);
        Assert.False(pause.pauseMenu.ActiveInHierarchy);

        battle.Input.PressKey(Key.Escape);
        battle.Step(2);
        // One Escape closes the settings and no more; had it reached the pause panel as well, the
        // battle would be running again.
        Assert.False(pause.settings.root.ActiveInHierarchy);
        Assert.True(pause.pauseMenu.ActiveInHierarchy);
        Assert.True(pause.paused);
    }
}
