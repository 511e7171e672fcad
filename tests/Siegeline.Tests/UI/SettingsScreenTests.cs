/*
 * Drives the main menu's settings sheet through clicks, taps and key presses on named widgets,
 * then reads back captions, screen rectangles and the state behind them. OpenSettings brings a
 * MenuWorld to the open sheet; Caption and IsOn read what the player sees and what the game holds,
 * which must agree. Where a setting has to outlast a launch, one Computer is handed to two
 * MenuWorlds in turn, and the first is closed before the second opens.
 */
using Siegeline.Controls;
using Siegeline.Engine.Input;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Sound counts as on when the stored flag and the menu's own sound mark agree, so a mark left
    /// behind makes it false. The focus setting is read with a default of 1, so a preference that
    /// was not yet written counts as on. Other names fall through to analytics; a new switch row
    /// needs its own arm here.
    /// </summary>
    private static bool IsOn(MenuWorld game, string row) => row switch
    {
        "Sound" => game.Manager.GetComponent<GameSettings>()!.audioLevel && game.Find<MenuButtons>().audioOn.ActiveSelf,
        "Pause when the window loses focus" => game.Preferences.GetInt(PauseOnFocusLoss.PreferenceKey, 1) != 0,
        _ => game.World.Services.Analytics.Enabled,
    };

    private static MenuWorld OpenSettings(Computer? computer = null)
    {
        MenuWorld game = new MenuWorld(computer).Open(SceneNames.MainMenu);
        game.Find<SettingsMenu>().SettingsMenuActivate();
        // Runs a frame after the sheet is activated, before a test reads captions or rectangles
        // from it.
        game.Step();
        return game;
    }

    private static string Caption(MenuWorld game, string widget) => game.Named(widget).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_settings_show_the_games_version_inside_the_sheet_and_clear_of_the_back_button()
    {
        MenuWorld game = OpenSettings();
        Rect OnScreen(string widget) => game.World.UI.ScreenRectOf(game.Named(widget).GetComponent<UIRect>()!);
        Rect label = OnScreen("Version"), sheet = OnScreen("Settings"), back = OnScreen("Back");

        Assert.Equal($"Siegeline {GameVersion.Text}", Caption(game, "Version"));
        // The rectangles have upright sides, so two opposite corners inside the sheet put the
        // whole label inside it.
        Assert.True(sheet.Contains(new(label.X, label.Y)) && sheet.Contains(new(label.X + label.Width, label.Y + label.Height)), $"{label} leaves {sheet}");
        Assert.True(label.X > back.X + back.Width, $"{label} overlaps {back}");
    }

    [Theory]
    [InlineData("Sound")]
    [InlineData("Pause when the window loses focus")]
    [InlineData("Analytics log on this computer")]
    public void A_switch_starts_on_and_each_click_flips_its_setting_and_its_caption(string row)
    {
        // Caption and state are compared as one pair, so a switch that changes its text but not
        // its setting, or the reverse, fails at that click. The second click shows that the switch
        // goes back as well as forth.
        MenuWorld game = OpenSettings();
        Assert.Equal(("ON", true), (Caption(game, row + " switch"), IsOn(game, row)));

        game.Click(row + " switch");
        game.Step();
        Assert.Equal(("OFF", false), (Caption(game, row + " switch"), IsOn(game, row)));

        game.Click(row + " switch");
        game.Step();
        Assert.Equal(("ON", true), (Caption(game, row + " switch"), IsOn(game, row)));
    }

    [Theory]
    [InlineData("Volume")]
    [InlineData("Music")]
    public void A_volume_slider_sets_its_volume_the_sound_switch_mutes_over_it_and_the_next_launch_keeps_it(string row)
    {
        using var computer = new Computer();
        MenuWorld game = OpenSettings(computer);
        Rect track = game.World.UI.ScreenRectOf(game.Named(row + " slider").GetComponent<UIRect>()!);
        float Volume(MenuWorld w) => row == "Volume" ? w.World.Audio.MasterVolume : w.World.Audio.MusicVolume;

        // Taps a quarter of the way along the track: with X = 400 and a width of 200 the tap lands
        // at 450, which the slider must read as 0.25. The tolerance of 0.01 allows for rounding to
        // the screen.
        game.Input.Tap(new(track.X + (track.Width * 0.25f), track.Center.Y));
        game.Step(3);
        Assert.Equal(0.25f, Volume(game), 0.01f);
        Assert.Equal("25 %", Caption(game, row + " slider"));

        game.Click("Sound switch");
        game.Step();
        // The mute is looked for on the master volume in the music row too, since the switch
        // silences everything through it.
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        // The game closes while still muted. The next launch must nevertheless come up audible, so
        // the slider's value is carried over and the mute is not.
        game.Close();

        MenuWorld next = OpenSettings(computer);
        Assert.Equal(0.25f, Volume(next), 0.01f);
        Assert.Equal(0.25f, next.Named(row + " slider").GetComponent<Slider>()!.Value, 0.01f);
        // In the music row the master slider was not touched, so the master volume is expected at
        // its full 1 rather than at 0.25.
        Assert.Equal(row == "Volume" ? 0.25f : 1f, next.World.Audio.MasterVolume, 0.01f);
    }

    [Fact]
    public void A_key_is_changed_on_the_keys_screen_shown_on_its_button_in_the_next_launch_and_a_taken_key_is_refused_with_a_reason()
    {
        using var computer = new Computer();
        MenuWorld game = OpenSettings(computer);
        game.Click("Keys switch");
        Assert.True(game.Named("Keys").ActiveInHierarchy);
        Assert.Equal("Q", Caption(game, "Key " + GameAction.Attack));

        // The click puts the button into waiting, shown as "..."; the next key pressed becomes the
        // binding.
        game.Click("Key " + GameAction.Attack);
        game.Step();
        Assert.Equal("...", Caption(game, "Key " + GameAction.Attack));
        game.Press(Key.W);
        Assert.Equal(("W", "Attack: W"), (Caption(game, "Key " + GameAction.Attack), game.Named("Keys message").GetComponentInChildren<Text>()!.Value));

        game.Click("Key " + GameAction.Defend);
        // W now belongs to Attack, so Defend must keep E and the message must name the action that
        // holds the key.
        game.Press(Key.W);
        Assert.Equal(("E", "W is already used for Attack"), (Caption(game, "Key " + GameAction.Defend), game.Named("Keys message").GetComponentInChildren<Text>()!.Value));

        // Escape while a key is awaited gives up the wait; it does not leave the game.
        game.Click("Key " + GameAction.Pause);
        game.Press(Key.Escape);
        Assert.Equal(("P", false), (Caption(game, "Key " + GameAction.Pause), game.World.QuitRequested));
        game.Close();

        // Goes straight to the battle without opening the settings, so the bindings have to be
        // loaded from the computer itself and not by the keys screen.
        MenuWorld next = new MenuWorld(computer).Open(SceneNames.Battle);
        KeyBindings bindings = next.Manager.GetComponent<KeyBindings>()!;
        Assert.Equal((Key.W, Key.E), (bindings.KeyOf(GameAction.Attack), bindings.KeyOf(GameAction.Defend)));
        next.Step();
        // The object's name alone does not say which button the hint belongs to, so the parent's
        // name picks it. Single makes the test fail if the hint is missing or there twice.
        Text hint = next.World.Objects.Single(o => o.IsAlive && o.Name == "Key hint" && o.Transform.Parent!.GameObject.Name == "Attack button").GetComponentInChildren<Text>()!;
        Assert.Equal("W", hint.Value);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2400, 1080, true)]
    public void Every_control_of_the_settings_and_keys_screens_is_on_screen_and_clear_of_the_others(int width, int height, bool keys)
    {
        MenuWorld game = OpenSettings();
        // The size changes after the sheet is open, so the step below has to lay the controls out
        // anew for it.
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        if (keys)
        {
            game.Find<ControlsMenu>().ControlsMenuActivate();
        }

        game.Step();
        var controls = game.World.Objects
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null))
            .Select(o => (o.Name, Rect: game.World.UI.ScreenRectOf(o.GetComponent<UIRect>()!)))
            .ToList();

        // Without a least number of controls the loop below would pass on an empty list, for
        // instance if the screen had failed to open.
        Assert.True(controls.Count >= (keys ? 24 : 8));
        foreach (var a in controls)
        {
            // The upper bound leaves room for the control's own width: one 200 wide on a 1280
            // screen may start at 1080 at most.
            Assert.InRange(a.Rect.X, 0f, width - a.Rect.Width);
            Assert.InRange(a.Rect.Y, 0f, height - a.Rect.Height);
            // Two rectangles overlap when their spans cross on both axes. The comparisons are
            // strict, so controls that merely touch, such as 0 to 100 beside 100 to 200, pass. The
            // name check keeps a control from being compared with itself.
            Assert.DoesNotContain(controls, b => b.Name != a.Name && a.Rect.X < b.Rect.X + b.Rect.Width && b.Rect.X < a.Rect.X + a.Rect.Width
                && a.Rect.Y < b.Rect.Y + b.Rect.Height && b.Rect.Y < a.Rect.Y + a.Rect.Height);
        }
    }
}
