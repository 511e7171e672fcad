/*
 * Checks that keys drive the battle just as the on-screen buttons do, that keys pressed under a
 * pause, an advert or a loading screen have no unwanted effect, and that bindings stay unique and
 * survive a save and reload. The battle tests step simulated worlds frame by frame and compare
 * them by state hash plus a few flags, so two runs are comparable only if they start alike and
 * take the same number of frames. The binding tests need no battle: they take KeyBindings from the
 * manager object of a fresh world and drive it through Bind, Read and Save.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine;
using Siegeline.Engine.Ads;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Services;
using Siegeline.Platform;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.Simulation;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Controls;

public sealed class KeyBindingTests
{
    private static readonly IReadOnlyList<GameAction> Actions = ControlsTable.For(Roster.All);

    /// <summary>
    /// Single throws on a missing or repeated name, so a mistyped name in a test row fails at once
    /// instead of testing another action.
    /// </summary>
    private static GameAction Named(string name) => Actions.Single(a => a.Name == name);

    /// <summary>
    /// Joins the world's hash with flags read from single components, so two battles match only if
    /// all of it agrees, and a failure shows which flag differed.
    /// </summary>
    private static string Observed(BattleWorld battle)
    {
        StickmanSpawner spawner = battle.Spawner;
        StickmanCommand command = battle.World.Objects.First(o => o.IsAlive && o.Name == "Army commands").GetComponent<StickmanCommand>()!;
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        CannonSpawn cannon = battle.World.FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
        // Aiming has no flag here: it is told by whether a crosshair object exists in the world.
        bool aiming = battle.World.FindWithTag(Tags.Crosshair) is not null;
        return $"{StateHash.Of(battle.World)} special={spawner.specialClass.ActiveSelf} full={command.fullAttack} paused={pause.paused} " +
            $"speed={battle.World.StepsPerFrame} aiming={aiming} cannonReady={cannon.canSpawn}";
    }

    /// <summary>
    /// Each row gives an action, the button it must match and, where needed, a button to tap
    /// beforehand. Defend follows an attack and firing follows aiming, so that the action has
    /// something to change; the last assertion fails for one that changes nothing.
    /// </summary>
    [Theory]
    [InlineData("SpawnSwordsman", "Spawn Swordsman", null)]
    [InlineData("SpawnBomber", "Spawn TNT bomber", null)]
    [InlineData("SwitchPanel", "Open special classes", null)]
    [InlineData("Attack", "Attack button", null)]
    [InlineData("Defend", "Defend button", "Attack button")]
    [InlineData("FullAttack", "Full attack button", null)]
    [InlineData("AimCannon", "Cannon button", null)]
    [InlineData("FireCannon", "Shot button", "Cannon button")]
    [InlineData("Pause", "Pause button", null)]
    [InlineData("FastForward", "Speed button", null)]
    public void A_bound_key_does_what_its_button_does(string actionName, string button, string? first)
    {
        GameAction action = Named(actionName);
        // Each call builds the same starting point: seed 5, 90 frames, 20 mana, then the optional
        // first tap with 30 frames to take effect. Any later difference between the three battles
        // therefore comes from the input alone.
        BattleWorld Fresh()
        {
            var battle = new BattleWorld(seed: 5);
            battle.Step(90);
            battle.Spawner.curMana = 20;
            if (first is not null)
            {
                battle.Tap(battle.Centre(first));
                battle.Step(30);
            }

            return battle;
        }

        // A click lands when the press is released, in the second frame; the key goes down in that frame too.
        BattleWorld untouched = Fresh(), clicked = Fresh(), keyed = Fresh();
        clicked.Tap(clicked.Centre(button));
        // The key is looked up rather than written in the test, so a changed default needs no edit
        // here; an action without a key would throw.
        Key key = keyed.Manager.GetComponent<KeyBindings>()!.KeyOf(action)!.Value;
        keyed.Step();
        keyed.Input.PressKey(key);
        keyed.Step();
        // Two frames match those used by the tap and by the key press, so all three battles have
        // the same age when compared.
        untouched.Step(2);
        foreach (BattleWorld battle in new[] { untouched, clicked, keyed })
        {
            battle.Step(60);
        }

        Assert.Equal(Observed(clicked), Observed(keyed));
        // Guards the equality above, which would also hold if neither the button nor the key did
        // anything.
        Assert.NotEqual(Observed(untouched), Observed(keyed));
    }

    [Fact]
    public void Keys_that_press_hidden_buttons_do_nothing_while_paused_except_resume()
    {
        var battle = new BattleWorld();
        battle.Step();
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        pause.PauseGame();
        battle.Step();
        // With 20 mana in hand, a count of zero swordsmen can't be put down to an empty bar.
        battle.Spawner.curMana = 20;

        battle.Input.PressKey(Key.D1);
        battle.Step(2);
        Assert.Equal(0, battle.CountNamed(Roster.All[Roster.Swordsman].Name));

        // P still gets through while paused, and here it lifts the pause.
        battle.Input.PressKey(Key.P);
        battle.Step(2);
        Assert.False(pause.paused);
    }

    [Fact]
    public void Keys_pressed_under_an_advert_are_spent_there_and_do_nothing_once_it_closes()
    {
        var battle = new BattleWorld();
        battle.Step();
        AdManager ads = battle.Manager.GetComponent<AdManager>()!;
        // The first request finds nothing loaded and only starts the load; after two seconds the
        // second one shows the advert.
        ads.showNormalRewardedVideo();
        battle.Advance(2f);
        ads.showNormalRewardedVideo();
        Assert.NotNull(battle.World.Adverts.Showing);
        ulong before = StateHash.Of(battle.World);

        Key[] keys = [.. Actions.Select(a => a.Default)];
        foreach (Key key in keys)
        {
            // All the default keys go down together before the next frame, so one pass covers the
            // whole table.
            battle.Input.HoldKey(key);
        }

        battle.Step(2);
        // An unchanged hash shows that the battle stood still and that no key reached it.
        Assert.Equal(before, StateHash.Of(battle.World));
        while (battle.World.Adverts.Showing is { CanClose: false })
        {
            battle.Step();
        }

        battle.Tap(ShownAdvert.CloseRect(battle.World.Screen.Width, battle.World.Screen.Height, battle.World.UI.ScaleFactor).Center);
        // Ten frames after closing give a press that had been kept back the chance to act, which
        // the final assertion would catch: a swordsman, a pause or a changed speed.
        battle.Step(10);
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        Assert.Equal((0, false, 1), (battle.CountNamed(Roster.All[Roster.Swordsman].Name), pause.paused, battle.World.StepsPerFrame));
    }

    [Fact]
    public void Keys_pressed_through_the_menu_fade_and_the_loading_screen_leave_the_battle_as_it_would_be()
    {
        // Plays from the menu into the battle and sums up the result as text. The two runs differ
        // only in whether keys are pressed, so equal text means the presses left no trace.
        string Play(bool pressing)
        {
            // Level 3: past the tutorial, whose lesson holds the clock.
            MenuWorld game = new MenuWorld().Open(SceneNames.MainMenu, manager => manager.GetComponent<SaveData>()!.level = 3);
            void Frame()
            {
                if (pressing)
                {
                    foreach (GameAction action in Actions)
                    {
                        game.Input.PressKey(action.Default);
                    }
                }

                game.Step();
            }

            for (int i = 0; i < 5; i++)
            {
                Frame();
            }

            // Makes sure the key presses alone did not leave the menu, so the load below starts
            // from the same place in both runs.
            Assert.Equal(SceneNames.MainMenu, game.Scene);
            game.Find<MenuButtons>().LoadLevel();
            // The limit of 600 frames keeps a load that never finishes from hanging the test.
            // Pressing stops as soon as the battle is the current scene.
            for (int i = 0; i < 600 && game.Scene != SceneNames.Battle; i++)
            {
                Frame();
            }

            game.Step(30);
            PauseMenu pause = game.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
            StickmanSpawner spawner = game.World.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
            return $"{game.Scene} {StateHash.Of(game.World)} soldiers={spawner.stickNumber} paused={pause.paused} special={spawner.specialClass.ActiveSelf} speed={game.World.StepsPerFrame}";
        }

        Assert.Equal(Play(pressing: false), Play(pressing: true));
    }

    [Fact]
    public void The_controls_table_sends_every_class_then_gives_the_commands_with_distinct_names_and_free_defaults()
    {
        // Order matters here: first the classes in roster order, then the commands in their own
        // order.
        Assert.Equal([.. Roster.All.Select(u => u.Name), .. GameAction.Commands.Select(c => c.Label)], Actions.Select(a => a.Label));
        Assert.Equal(Actions.Count, Actions.Select(a => a.Name).Distinct().Count());
        Key[] defaults = [.. Actions.Select(a => a.Default)];
        Assert.Equal(defaults.Length, defaults.Distinct().Count());

        KeyBindings bindings = GameManagerObject.Ensure(new World()).GetComponent<KeyBindings>()!;
        Assert.Equal(Actions, bindings.Actions);
        // Bind returns null when it accepts a key and a one-line reason when it refuses. Giving
        // each action its own default again must be accepted, so no default may be a reserved key
        // or clash with another.
        Assert.All(Actions, a => Assert.Null(bindings.Bind(a, a.Default)));
    }

    /// <summary>
    /// A null refusal means the key is free and becomes the action's own. E and 1 belong to other
    /// actions, while Escape and F11 can't be given to Pause at all.
    /// </summary>
    [Theory]
    [InlineData("Attack", Key.W, null)]
    [InlineData("Attack", Key.Q, null)]
    [InlineData("Attack", Key.E, "E is already used for Defend")]
    [InlineData("SpawnMage", Key.D1, "1 is already used for Swordsman")]
    [InlineData("Pause", Key.Escape, "Escape always pauses the game")]
    [InlineData("Pause", Key.F11, "F11 is kept for the display and its readouts")]
    public void One_key_never_serves_two_actions(string actionName, Key key, string? refusal)
    {
        GameAction action = Named(actionName);
        var world = new World();
        KeyBindings bindings = GameManagerObject.Ensure(world).GetComponent<KeyBindings>()!;
        Key before = bindings.KeyOf(action)!.Value;

        Assert.Equal(refusal, bindings.Bind(action, key));
        // A refused key must leave the earlier binding in place, not clear it.
        Assert.Equal(refusal is null ? key : before, bindings.KeyOf(action));
    }

    [Fact]
    public void A_controls_file_keeps_what_it_can_and_says_in_one_line_what_it_skipped()
    {
        var world = new World();
        KeyBindings bindings = GameManagerObject.Ensure(world).GetComponent<KeyBindings>()!;

        // Entries are taken in order. Attack gets A, which the camera loses; Defend then finds A
        // taken and keeps its default; Jump and NoSuchKey match nothing; the second Attack is
        // skipped, so A stands and W is not used.
        bindings.Read("""{ "Attack": "A", "Jump": "J", "Defend": "A", "Pause": "NoSuchKey", "Attack": "W" }""");

        Assert.Equal(Key.A, bindings.KeyOf(GameAction.Attack));
        Assert.Null(bindings.KeyOf(GameAction.CameraLeft));
        Assert.Equal(GameAction.Defend.Default, bindings.KeyOf(GameAction.Defend));
        Assert.Equal(GameAction.Pause.Default, bindings.KeyOf(GameAction.Pause));
        // Single also proves that four skipped entries make one log line, not four.
        Assert.Equal(
            "Controls file entries skipped, defaults kept: Jump (unknown), Defend (A is taken), Pause (no such key), Attack (given twice)",
            Assert.Single(world.Log.Recent));
    }

    /// <summary>A new run on <paramref name="computer"/>, stepped once so its controls file has been read.</summary>
    private static (World World, KeyBindings Bindings) Launch(Computer computer)
    {
        // Each launch builds a new world over the same data directory, so only what was written to
        // disk passes from one run to the next.
        var world = new World(new WorldOptions { Services = GameServices.OnDisk(computer.DataDirectory, new Log(null), null) });
        KeyBindings bindings = GameManagerObject.Ensure(world).GetComponent<KeyBindings>()!;
        world.RunFrames();
        return (world, bindings);
    }

    [Fact]
    public void An_action_left_without_a_key_comes_back_without_one_and_without_a_complaint()
    {
        using var computer = new Computer();
        (_, KeyBindings saved) = Launch(computer);

        // Attack takes the camera's key from the file, then moves on, leaving the camera with none.
        saved.Read("""{ "Attack": "A" }""");
        Assert.Null(saved.Bind(GameAction.Attack, Key.Z));
        saved.Save();

        (World second, KeyBindings loaded) = Launch(computer);
        // A is free again once Attack has moved to Z, yet the camera must not get its default
        // back: having no key is itself saved.
        Assert.Equal((Key.Z, (Key?)null), (loaded.KeyOf(GameAction.Attack), loaded.KeyOf(GameAction.CameraLeft)));
        Assert.DoesNotContain(second.Log.Recent, l => l.StartsWith("Controls", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_controls_come_back_in_the_next_run_and_a_broken_file_gives_the_defaults()
    {
        using var computer = new Computer();
        (_, KeyBindings saved) = Launch(computer);
        Assert.Null(saved.Bind(GameAction.Attack, Key.Z));
        saved.Save();

        (_, KeyBindings loaded) = Launch(computer);
        Assert.Equal(Key.Z, loaded.KeyOf(GameAction.Attack));

        // Overwrites the file that held Z, so getting the default back shows that nothing of the
        // earlier save was used.
        File.WriteAllText(Path.Combine(computer.DataDirectory, KeyBindings.FileName), "{ not json");
        (World third, KeyBindings fallback) = Launch(computer);
        Assert.Equal(GameAction.Attack.Default, fallback.KeyOf(GameAction.Attack));
        Assert.Contains(third.Log.Recent, l => l.Contains("unreadable", StringComparison.Ordinal));
    }
}
