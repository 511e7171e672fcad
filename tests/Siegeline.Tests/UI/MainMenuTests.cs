/*
 * Covers the main menu from the profile it reads to the battle it starts. Most tests call the Menu
 * helper, which opens the scene with a prepared profile, then act through named widgets or
 * directly on MenuButtons. Results are read from the panels, from the button colours and from
 * components on the manager, which outlives a change of scene and carries the chosen level into
 * loading. Scene changes take time, so they are waited for with StepUntilScene.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class MainMenuTests
{
    [Fact]
    public void A_new_profile_offers_level_one_and_a_win_moves_the_caption_on_and_turns_the_level_green()
    {
        MenuWorld menu = Menu();
        MenuButtons buttons = menu.Find<MenuButtons>();
        menu.Click("LEVELS button");

        Assert.Equal("START BATTLE 1", buttons.BattleText.Value);
        // With nothing won, the 30 levels look alike, including level 1, which is the one on
        // offer.
        Assert.All(Enumerable.Range(1, 30), level => Assert.Equal(PlayableLevelButton.NotWon, Colors(menu, level).NormalColor));

        // The win is written straight into the profile while the panel is open; one step has to be
        // enough for caption and colours to follow.
        menu.Save.passedLevel[0] = true;
        menu.Save.level = 2;
        menu.Step();

        Assert.Equal("START BATTLE 2", buttons.BattleText.Value);
        ColorBlock won = Colors(menu, 1);
        Assert.Equal(
            (PlayableLevelButton.Won, PlayableLevelButton.Won, PlayableLevelButton.WonPressed, PlayableLevelButton.WonSelected, PlayableLevelButton.Won),
            (won.NormalColor, won.HighlightedColor, won.PressedColor, won.SelectedColor, won.DisabledColor));
        // The selected colour is mostly see-through: an alpha of 25 out of 255.
        Assert.Equal(25, won.SelectedColor.ToBytes().A);
        // Level 2 is now the next level but not won, so it keeps the plain colours.
        ColorBlock locked = Colors(menu, 2);
        Assert.Equal((PlayableLevelButton.NotWon, PlayableLevelButton.NotWonPressed), (locked.HighlightedColor, locked.PressedColor));
    }

    [Fact]
    public void Start_battle_keeps_the_menu_up_until_the_loading_screen_is_ready_and_ignores_later_clicks()
    {
        MenuWorld menu = Menu(save =>
        {
            // Level 3 is marked won so that the later request for it would be valid by itself and
            // can fail only because a start is already under way.
            save.level = 7;
            save.passedLevel[2] = true;
        });

        menu.Click("Battle button");
        menu.Find<MenuButtons>().LoadAnotherLevel(3);
        menu.Find<MenuButtons>().LoadLevel();

        // The scene has not changed right after the clicks; the menu stays until loading takes
        // over.
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.True(menu.StepUntilScene(SceneNames.Loading));
        Assert.True(menu.StepUntilScene(SceneNames.Battle));
        menu.Step();
        // Level 7 from the first click reaches the battle; had the second request counted, this
        // would be 3.
        Assert.Equal(7, menu.World.FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(0, false)]
    [InlineData(31, false)]
    [InlineData(-1, false)]
    public void A_won_level_can_be_replayed_and_any_other_does_nothing(int levelNum, bool replays)
    {
        MenuWorld menu = Menu(save =>
        {
            save.level = 7;
            // Fills entries 0 to 5, so levels 1 to 6 are won. The cases sit on both sides of that
            // edge and also outside the array: 0, 31 and -1.
            Array.Fill(save.passedLevel, true, 0, 6);
        });

        menu.Find<MenuButtons>().LoadAnotherLevel(levelNum);
        bool left = menu.StepUntilScene(SceneNames.Loading, seconds: 1f);

        Assert.Equal(replays, left);
        // A refused request leaves the chosen level at its starting value of 1.
        Assert.Equal(replays ? levelNum : 1, menu.Manager.GetComponent<LoadingLevel>()!.levelName);
        // Replaying an old level must not move the player's progress back.
        Assert.Equal(7, menu.Save.level);
    }

    [Fact]
    public void The_castle_and_special_screens_replace_each_other_and_the_level_panel_only_flips_itself()
    {
        MenuWorld menu = Menu();
        MenuButtons buttons = menu.Find<MenuButtons>();
        Assert.True(buttons.mainMenu.ActiveSelf);
        Assert.False(buttons.castleUpgradeMenu.ActiveSelf || buttons.specialCharacterMenu.ActiveSelf || buttons.LevelMenuUI.ActiveSelf);

        menu.Click("SPECIAL SOLDIERS button");
        // Called while the special soldiers screen is open, it has to swap that screen for this
        // one, not stack on top of it.
        buttons.CastleUpgradeMenuActivate();
        Assert.Equal((false, true, false), (buttons.specialCharacterMenu.ActiveSelf, buttons.castleUpgradeMenu.ActiveSelf, buttons.mainMenu.ActiveSelf));

        // The same call on an open screen closes it and brings the main panel back.
        buttons.CastleUpgradeMenuActivate();
        Assert.Equal((false, true), (buttons.castleUpgradeMenu.ActiveSelf, buttons.mainMenu.ActiveSelf));

        buttons.LevelsMenuOnOff();
        // The level panel differs from the other two: the main panel stays visible beside it.
        Assert.Equal((true, true), (buttons.LevelMenuUI.ActiveSelf, buttons.mainMenu.ActiveSelf));
        menu.Click("Back");
        Assert.False(buttons.LevelMenuUI.ActiveSelf);
    }

    [Fact]
    public void Sound_switched_off_in_the_menu_stays_off_in_battle_and_in_the_next_menu()
    {
        MenuWorld menu = Menu();
        MenuButtons buttons = menu.Find<MenuButtons>();
        Assert.True(buttons.audioOn.ActiveSelf);

        menu.Click("Sound button");
        menu.Step();
        Assert.False(buttons.audioOn.ActiveSelf);
        Assert.Equal(0f, menu.World.Audio.MasterVolume);

        buttons.LoadLevel();
        Assert.True(menu.StepUntilScene(SceneNames.Battle));
        // Thirty frames give the battle's own start-up time to run, in case something there would
        // turn the volume up again.
        menu.Step(30);
        Assert.Equal(0f, menu.World.Audio.MasterVolume);

        menu.World.Scenes.LoadScene(SceneNames.MainMenu);
        menu.Step(2);
        // The buttons are looked up again because the scene was loaded anew and the earlier
        // component belongs to the old menu.
        Assert.False(menu.Find<MenuButtons>().audioOn.ActiveSelf);
        // A separate world starts at full volume, so the mute belongs to its world and does not
        // leak into other tests.
        Assert.Equal(1f, new MenuWorld().Open(SceneNames.MainMenu).World.Audio.MasterVolume);
    }

    [Fact]
    public void Each_new_menu_hands_its_labels_to_the_manager_and_the_challenge_tracker_writes_them()
    {
        MenuWorld menu = Menu();
        // Loads the menu a second time under the same manager, whose label references would
        // otherwise point at objects of the menu that is gone.
        menu.World.Scenes.LoadScene(SceneNames.MainMenu);
        menu.Step(2);

        CastleUpgrades upgrades = menu.Manager.GetComponent<CastleUpgrades>()!;
        Challenges challenges = menu.Manager.GetComponent<Challenges>()!;
        Text?[] labels = [upgrades.levelText, upgrades.neededKillText, .. challenges.tankChallangeText, .. challenges.giantChallangeText, .. challenges.mageChallangeText];
        Assert.All(labels, label => Assert.True(label is not null && label.IsAlive));
        // Eleven distinct labels means that no two slots were handed the same one.
        Assert.Equal(11, labels.Distinct().Count());
        Assert.Equal("1- Win level 15", challenges.tankChallangeText[0]!.Value);
        Assert.Equal("1- Play the game for 5 days (0)", challenges.giantChallangeText[0]!.Value);
    }

    [Fact]
    public void A_level_past_the_last_is_never_started_even_when_the_profile_marks_it_won()
    {
        MenuWorld menu = Menu(save =>
        {
            save.level = 30;
            // Entry 30 stands for a level 31, marked won here to show that the won flag is not
            // enough to start it.
            save.passedLevel = [.. Enumerable.Repeat(true, 31)];
        });

        menu.Find<MenuButtons>().LoadAnotherLevel(31);

        Assert.False(menu.StepUntilScene(SceneNames.Loading, seconds: 1f));
        Assert.Equal(1, menu.Manager.GetComponent<LoadingLevel>()!.levelName);
    }

    [Theory]
    [InlineData(0, 30, 1)]
    [InlineData(-4, 30, 1)]
    [InlineData(99, 30, 30)]
    [InlineData(5, 0, 5)]
    [InlineData(5, 3, 5)]
    public void A_profile_out_of_range_shows_and_starts_a_level_that_exists(int level, int passedLength, int shown)
    {
        MenuWorld menu = Menu(save =>
        {
            save.level = level;
            // The array may be empty or shorter than the level needs, as in the last two cases,
            // and reading it must not fail.
            save.passedLevel = new bool[passedLength];
        });
        menu.Click("LEVELS button");
        // Level 20 is not won in any case, and with 0 or 3 entries it even lies past the array's
        // end; the request has to be ignored without an error.
        menu.Find<MenuButtons>().LoadAnotherLevel(20);
        menu.Step();

        // The level is brought into 1 to 30: 0 and -4 become 1, 99 becomes 30, and 5 stays 5
        // whatever the array's length.
        Assert.Equal($"START BATTLE {shown}", menu.Find<MenuButtons>().BattleText.Value);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        menu.Find<MenuButtons>().LoadLevel();
        Assert.True(menu.StepUntilScene(SceneNames.Battle));
        // The level started has to be the one the caption promised.
        Assert.Equal(shown, menu.Manager.GetComponent<LoadingLevel>()!.levelName);
    }

    [Theory]
    [InlineData(1, 249, false, 1)]
    [InlineData(1, 250, true, 2)]
    [InlineData(2, 899, false, 2)]
    [InlineData(2, 900, true, 3)]
    [InlineData(3, 5000, false, 3)]
    public void The_upgrade_button_is_live_only_once_the_kills_reach_the_next_level(int castleLevel, int kills, bool live, int after)
    {
        MenuWorld menu = Menu();
        menu.Manager.GetComponent<CastleUpgrades>()!.castleLevel = castleLevel;
        // The cases come in pairs around each threshold: 249 and 250 kills at level 1, 899 and 900
        // at level 2. At level 3 even 5,000 kills unlock nothing more.
        menu.Manager.GetComponent<Challenges>()!.totalKills = kills;
        menu.Click("CASTLE button");

        Button upgrade = menu.Named("Upgrade button").GetComponent<Button>()!;
        // The button works out its state as the world steps, so a step comes before it is read.
        menu.Step();
        Assert.Equal(live, upgrade.Interactable);
        Assert.Equal(live ? Look.Action : SpawnButtonReady.Unavailable, upgrade.CurrentColor);
        // Clicked in the dead cases as well, where the castle level has to stay as it was.
        menu.Click("Upgrade button");
        Assert.Equal(after, menu.Manager.GetComponent<CastleUpgrades>()!.castleLevel);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("LEVELS button")]
    [InlineData("CASTLE button")]
    [InlineData("SPECIAL SOLDIERS button")]
    [InlineData("SETTINGS button")]
    [InlineData("SETTINGS button>Keys switch")]
    [InlineData("rating prompt")]
    public void Escape_steps_back_screen_by_screen_and_quits_at_once_from_the_main_panel(string? opened)
    {
        // A profile at level 6 brings up the rating prompt as the menu opens; at level 1 it stays
        // away.
        MenuWorld menu = Menu(save => save.level = opened == "rating prompt" ? 6 : 1);
        GameObject prompt = menu.Manager.GetComponent<RateGame>()!.rateGameUI!;
        Assert.Equal(opened == "rating prompt", prompt.ActiveInHierarchy);
        // The case text is a trail of clicks split at '>', so "SETTINGS button>Keys switch" opens
        // two screens. The prompt and the bare menu need no click.
        string[] path = opened is null or "rating prompt" ? [] : opened.Split('>');
        foreach (string widget in path)
        {
            menu.Click(widget);
        }

        MenuButtons buttons = menu.Find<MenuButtons>();
        GameObject settings = menu.Find<SettingsMenu>().root;
        // The main panel is a screen of the stack too; it is left out here and checked by itself
        // in the loop.
        GameObject[] screens = [.. menu.Find<ScreenStack>().Screens.Where(screen => screen != buttons).Select(screen => screen.root)];
        // One Escape per opened screen. The keys case runs with back at 1 and then 0; the prompt
        // case starts at -1 and enters once because the prompt is showing; the null case skips the
        // loop.
        for (int back = path.Length - 1; back >= 0 || prompt.ActiveInHierarchy; back--)
        {
            menu.Press(Key.Escape);
            Assert.False(menu.World.QuitRequested);
            Assert.False(prompt.ActiveInHierarchy);

            // From the keys screen one step leads to the settings, from there to the main panel.
            Assert.Equal(back == 1 ? [settings] : [], screens.Where(screen => screen.ActiveInHierarchy));
            // The main panel returns with the last step back, when back is 0, or -1 after the
            // prompt.
            Assert.Equal(back <= 0, buttons.mainMenu.ActiveInHierarchy);
        }

        // With nothing left to close, a single Escape quits without asking.
        menu.Press(Key.Escape);
        Assert.True(menu.World.QuitRequested);
    }

    /// <summary>
    /// Opens the main menu, letting the caller change the saved profile on the manager as part of
    /// opening, before any click or further step. Without a callback the profile stays new.
    /// </summary>
    private static MenuWorld Menu(Action<SaveData>? profile = null) =>
        new MenuWorld().Open(SceneNames.MainMenu, manager => profile?.Invoke(manager.GetComponent<SaveData>()!));

    /// <summary>
    /// Looks the button up by its level number, counted from 1, unlike the entries of passedLevel.
    /// </summary>
    private static ColorBlock Colors(MenuWorld menu, int level) => menu.Named($"Level {level}").GetComponent<Button>()!.Colors;
}
