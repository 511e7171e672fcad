/*
 * Presses F1 twice in a battle. The first press has to open the help and pause the game together,
 * with the key list filled in, and the second has to undo both.
 */
using Siegeline.Engine.Input;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class HelpOverlayTests
{
    [Fact]
    public void F1_in_a_battle_pauses_it_under_the_goal_and_every_key_and_again_resumes_it()
    {
        var battle = new BattleWorld();
        battle.Step();
        HelpOverlay help = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<HelpOverlay>()!;
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;

        battle.Input.PressKey(Key.F1);
        battle.Step(2);
        Assert.True(help.IsOpen && pause.paused);
        // The key list is spread over several text columns, so they are joined and an entry is
        // found whichever column holds it.
        string keys = string.Join("\n", help.columns.Select(c => c.Value));
        Assert.Contains("Swordsman: 1", keys, StringComparison.Ordinal);
        Assert.Contains("Attack: Q", keys, StringComparison.Ordinal);
        Assert.Contains("F1: this help", keys, StringComparison.Ordinal);

        battle.Input.PressKey(Key.F1);
        battle.Step(2);
        // Fails if either one is still on: the help must not close and leave the battle paused.
        Assert.False(help.IsOpen || pause.paused);
    }
}
