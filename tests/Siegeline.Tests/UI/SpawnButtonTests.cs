/*
 * Checks the battle's spawn buttons: their colours and lock marks, their places in the spawner's
 * arrays, their pulse and the switch between the two class panels. Buttons are fetched from the
 * spawner by roster number, after the battle has been stepped. Panel switches and spawns go
 * through taps at a widget's centre, while mana and the pulse flags are set directly to bring
 * about one state at a time.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class SpawnButtonTests
{
    [Fact]
    public void Buttons_show_ready_cooling_and_locked_classes_in_their_colours()
    {
        var battle = new BattleWorld(prepare: m => m.GetComponent<SaveData>()!.buyedStickman[Roster.Axeman] = false);
        battle.Step(2);
        // Gives mana enough that cost is not what greys a button, which leaves the cooldown and
        // the lock as the causes under test.
        battle.Spawner.curMana = 20;

        battle.Tap(battle.Centre(Button(battle, Roster.Swordsman).Name));
        battle.Step();

        Assert.Equal(1, battle.CountNamed(Roster.All[Roster.Swordsman].Name));
        AssertColours(Button(battle, Roster.Swordsman), SpawnButtonReady.Unavailable, SpawnButtonReady.Unavailable);
        AssertColours(Button(battle, Roster.Archer), SpawnButtonReady.Ready, SpawnButtonReady.Pressed);
        AssertColours(Button(battle, Roster.Axeman), SpawnButtonReady.Unavailable, SpawnButtonReady.Unavailable);
        // canSpawn stays true for the locked class, so its grey comes from the lock and not from a
        // cooldown. Code that asks whether a class can be spawned must look at both.
        Assert.True(battle.Spawner.canSpawn[Roster.Axeman]);
        Assert.True(Button(battle, Roster.Axeman).Transform.Find("Lock")!.GameObject.ActiveSelf);
        Assert.False(Button(battle, Roster.Archer).Transform.Find("Lock")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_spawn_button_registers_with_the_spawner_including_the_hidden_special_panel()
    {
        var battle = new BattleWorld();
        battle.Step();

        for (int i = 0; i < Roster.All.Count; i++)
        {
            // The roster number is the shared key: button, timer and the button's own spawnNumber
            // must agree on it, or a press would spawn one class and cool down another.
            Assert.Equal(i, battle.Spawner.StickmanSpawnButton[i]!.GetComponent<SpawnButtonAssaign>()!.spawnNumber);
            Assert.NotNull(battle.Spawner.StickmanTimer[i]);
        }

        // The special panel is still hidden here, so its buttons were registered without being
        // shown.
        Assert.False(battle.Spawner.specialClass.ActiveSelf);
    }

    [Fact]
    public void A_pulse_grows_the_button_and_brightens_it_then_it_comes_back_to_rest()
    {
        var battle = new BattleWorld();
        battle.Step();
        GameObject button = Button(battle, Roster.Archer);
        ButtonFlash flash = button.GetComponent<ButtonFlash>()!;
        UIRect rect = button.GetComponent<UIRect>()!;

        // The test plays the part of the caller, which raises one flag at a time: flashIncrease
        // grows the button to about 1.3 and triples its colour multiplier, flashDecrease brings
        // both back.
        flash.flashIncrease = true;
        battle.Step(6);
        Assert.Equal(1.3f, rect.Scale, 0.06f);
        Assert.Equal(3f, button.GetComponent<Button>()!.Colors.ColorMultiplier);
        flash.flashIncrease = false;
        flash.flashDecrease = true;
        battle.Step(6);
        Assert.Equal(1f, rect.Scale, 0.06f);
        Assert.Equal(1f, button.GetComponent<Button>()!.Colors.ColorMultiplier);
        // With both flags down the scale must be exactly 1, without the 0.06 allowed while moving,
        // so that repeated pulses leave no drift.
        flash.flashDecrease = false;
        battle.Step();
        Assert.Equal(1f, rect.Scale);
    }

    [Fact]
    public void The_more_and_back_buttons_switch_between_the_two_panels()
    {
        var battle = new BattleWorld();
        battle.Step();

        battle.Tap(battle.Centre("Open special classes"));
        Assert.True(battle.Spawner.specialClass.ActiveSelf);
        Assert.False(battle.Spawner.standartClass.ActiveSelf);

        battle.Tap(battle.Centre("Back"));
        Assert.True(battle.Spawner.standartClass.ActiveSelf);
        Assert.False(battle.Spawner.specialClass.ActiveSelf);
    }

    private static GameObject Button(BattleWorld battle, int index) => battle.Spawner.StickmanSpawnButton[index]!;

    /// <summary>
    /// Just the pressed state may differ from the normal colour. The disabled one is checked as
    /// well, so a button that takes no input keeps the colour its state calls for.
    /// </summary>
    private static void AssertColours(GameObject button, Engine.Rendering.Color normal, Engine.Rendering.Color pressed)
    {
        ColorBlock colors = button.GetComponent<Button>()!.Colors;
        Assert.Equal(
            [normal, normal, pressed, normal, normal],
            new[] { colors.NormalColor, colors.HighlightedColor, colors.PressedColor, colors.SelectedColor, colors.DisabledColor });
    }
}
