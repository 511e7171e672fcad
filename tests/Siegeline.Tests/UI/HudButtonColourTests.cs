/*
 * Taps HUD buttons at their middle in a level 3 battle and compares the colour they then show with
 * the ones StickmanCommand and SpawnButtonReady define. The objects a tap brings out are checked
 * as well, after a further step where they need one.
 */
using Siegeline.Battle;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

/// <summary>A clicked button stays selected until the next press elsewhere; it must still show its own state.</summary>
public sealed class HudButtonColourTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no button state carries over.
    /// </summary>
    private readonly BattleWorld battle = new(level: 3);

    [Fact]
    public void The_full_attack_button_shows_on_and_off_by_colour_and_by_its_ON_mark()
    {
        Button button = battle.World.FindWithTag(Tags.FullAttackButton)!.GetComponent<Button>()!;
        battle.Step();

        battle.Tap(battle.Centre("Full attack button"));
        Assert.Equal(StickmanCommand.FullAttackOn.NormalColor, button.CurrentColor);
        // The colour is right straight after the tap, but the mark is checked one frame later.
        battle.Step();
        Assert.True(battle.Named("On mark").ActiveInHierarchy);
        battle.Tap(battle.Centre("Full attack button"));
        Assert.Equal(StickmanCommand.FullAttackOff.NormalColor, button.CurrentColor);
        battle.Step();
        Assert.False(battle.Named("On mark").ActiveInHierarchy);
    }

    [Fact]
    public void The_cannon_button_shows_ready_after_a_click_and_grey_after_the_shot()
    {
        Button button = battle.Named("Cannon button").GetComponent<Button>()!;
        battle.Step();

        battle.Tap(battle.Centre("Cannon button"));
        Assert.Equal(SpawnButtonReady.Ready, button.CurrentColor);
        // The first click only readies the cannon; this button fires it.
        battle.Tap(battle.Centre("Shot button"));
        battle.Step();
        Assert.Equal(SpawnButtonReady.Unavailable, button.CurrentColor);
        // The shot counts once, whether the ball is still flying or has already become a blast.
        Assert.Equal(1, battle.CountNamed("Cannonball") + battle.CountNamed("Cannon blast"));
    }
}
