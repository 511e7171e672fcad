/*
 * Presses spawn buttons that cannot spawn and checks the reason shown to the player. Each case
 * sets up one obstacle, be it mana, a lock or a cooldown, and reads the message through Notice
 * straight after the tap. The battle is stepped before the first input.
 */
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class SpawnRefusalTests
{
    /// <summary>
    /// A hidden notice reads as an empty string, so old text left in it does not count as a
    /// message.
    /// </summary>
    private static string Notice(BattleWorld battle) =>
        battle.Named("Spawn refusal") is { ActiveInHierarchy: true } notice ? notice.GetComponentInChildren<Text>()!.Value : "";

    [Fact]
    public void A_press_that_spawns_nothing_says_why_and_a_cost_too_dear_flashes()
    {
        var battle = new BattleWorld(prepare: m => m.GetComponent<SaveData>()!.buyedStickman[Roster.Axeman] = false);
        battle.Step(2);
        GameObject plate = battle.Named("Spawn " + Roster.All[Roster.Archer].Name).Transform.Find("Cost")!.Find("Plate")!.GameObject;

        battle.Spawner.curMana = 0;
        battle.Tap(battle.Centre("Spawn " + Roster.All[Roster.Archer].Name));
        Assert.Equal("Not enough mana: the archer costs " + Roster.All[Roster.Archer].Cost, Notice(battle));
        battle.Step();
        Assert.True(plate.ActiveSelf);
        // The flash is over within a second, while the written reason may stay longer.
        battle.Advance(1f);
        Assert.False(plate.ActiveSelf);

        battle.Tap(battle.Centre("Spawn " + Roster.All[Roster.Axeman].Name));
        Assert.Equal("Axeman is locked: win level 5 to unlock it", Notice(battle));

        battle.Spawner.curMana = 20;
        // With 20 mana the first tap spawns a swordsman and starts the cooldown, which the second
        // tap then runs into.
        battle.Tap(battle.Centre("Spawn " + Roster.All[Roster.Swordsman].Name));
        battle.Tap(battle.Centre("Spawn " + Roster.All[Roster.Swordsman].Name));
        Assert.Equal("Swordsman is still getting ready", Notice(battle));

        battle.Advance(3f);
        Assert.Equal("", Notice(battle));
    }

    [Fact]
    public void Resting_the_pointer_on_a_locked_button_tells_how_it_unlocks()
    {
        var battle = new BattleWorld();
        battle.Step(2);
        // The pointer is moved but not pressed, so the reason must come from hovering alone.
        battle.Input.MoveTo(battle.Centre("Spawn " + Roster.All[Roster.Knight].Name));
        battle.Step(2);

        Assert.Equal("Knight is locked: win level 25 to unlock it", Notice(battle));
    }
}
