/*
 * Adds a twelfth class to the roster and follows it from a new profile through the keys screen, a
 * saved unlock and a second launch into a battle. Launch builds a game with the longer roster on a
 * given computer, and both launches share one computer so that the second finds the profile the
 * first saved. The steps depend on each other: the unlock must be saved before the first game
 * closes, or the battle would have no class to send.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Input;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Scenes;

/// <summary>A twelfth class added the way any class is, as one row at the end of the roster, reaches every part of the game.</summary>
public sealed class AddedClassTests
{
    /// <summary>
    /// Index of the added row, which follows the 11 existing ones at 0 to 10; flags, costs and
    /// cooldowns are all read at it.
    /// </summary>
    private const int Added = 11;

    /// <summary>
    /// Values not named here are the Spearman's. The name, spawn action and key are its own, since
    /// the key row and spawn button are found by them.
    /// </summary>
    private static readonly UnitClass Halberdier = Roster.All[Roster.Spearman] with
    {
        Name = "Halberdier",
        Cost = 7,
        Cooldown1 = 6f,
        Cooldown2 = 5f,
        Cooldown3 = 4f,
        SpawnAction = "SpawnHalberdier",
        SpawnKey = Key.H,
        Unlock = UnitUnlock.Level(3),
        AdvertLine = "A long blade on a long pole.",
    };

    private static readonly IReadOnlyList<UnitClass> Twelve = [.. Roster.All, Halberdier];

    /// <summary>A launch of the game on <paramref name="computer"/> with the twelve classes, at the main menu.</summary>
    private static MenuWorld Launch(Computer computer)
    {
        var game = new MenuWorld(computer);
        GameManagerObject.Build(game.World, Twelve);
        return game.Open(SceneNames.MainMenu);
    }

    [Fact]
    public void A_twelfth_row_gets_a_new_profile_flag_a_key_on_the_keys_screen_a_saved_slot_and_a_button_that_sends_it()
    {
        using var computer = new Computer();
        MenuWorld game = Launch(computer);
        // A new profile has the first three classes; the added one needs level 3 passed, so its
        // flag starts false.
        bool[] today = [true, true, true, false, false, false, false, false, false, false, false];
        Assert.Equal([.. today, false], game.Save.buyedStickman);

        game.Find<SettingsMenu>().SettingsMenuActivate();
        game.Step();
        game.Find<ControlsMenu>().ControlsMenuActivate();
        game.Step();
        Assert.Equal("H", game.Named("Key SpawnHalberdier").GetComponentInChildren<Text>()!.Value);
        Assert.True(game.Named("Halberdier row").ActiveInHierarchy);
        // Counts only living, active key buttons, so that rows hidden or destroyed do not make up
        // the number.
        Rect[] keys = [.. game.World.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.Name.StartsWith("Key ", StringComparison.Ordinal) && o.GetComponent<Button>() is not null)
            .Select(o => game.World.UI.ScreenRectOf(o.GetComponent<UIRect>()!))];
        Rect message = game.World.UI.ScreenRectOf(game.Named("Keys message").GetComponent<UIRect>()!);
        Assert.Equal(ControlsTable.For(Twelve).Count, keys.Length);
        // Each key must end above the message and inside the right edge, so a longer list may not
        // run over either.
        Assert.All(keys, k => Assert.True(k.Y + k.Height <= message.Y && k.X + k.Width <= game.World.Screen.Width, $"{k} runs off the list"));

        // Passing the row's level unlocks it, and the profile keeps it across launches.
        game.Save.level = 4;
        // Level 4 passes the added row's level 3 and no other threshold still closed, so only the
        // last flag changes.
        game.Manager.GetComponent<StickmanUnlocks>()!.UnlockStickman();
        game.Save.Save();
        game.Close();

        MenuWorld next = Launch(computer);
        Assert.Equal([.. today, true], next.Save.buyedStickman);
        // The level is chosen before the battle scene loads, because the scene is built for it.
        next.Manager.GetComponent<LoadingLevel>()!.levelName = 4;
        next.World.Scenes.LoadImmediately(SceneNames.Battle);
        next.Step(30);

        StickmanSpawner spawner = next.World.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        // The cost, cooldown and flag at index 11 show that the spawner's arrays grew with the
        // roster.
        Assert.Equal((12, true, 6f, 7), (spawner.sticmanPrefab.Length, spawner.buyedStickman[Added], spawner.sticmanCooldown[Added], spawner.stickmanMana[Added]));
        Assert.Same(next.Named("Standard classes").Transform, next.Named("Spawn Halberdier").Transform.Parent);
        // A full bar pays the cost of 7, so mana cannot be why the key fails to send the unit.
        spawner.curMana = spawner.maxMana;
        next.Press(Key.H);
        // One unit stands on the field, and canSpawn is false because its cooldown has begun.
        Assert.Equal((1, false), (next.World.Objects.Count(o => o.IsAlive && o.Name == "Halberdier"), spawner.canSpawn[Added]));
        next.Close();
    }
}
