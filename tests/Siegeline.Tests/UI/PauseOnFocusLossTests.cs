/*
 * Takes the window focus away from a running battle and gives it back, to check when the game
 * pauses itself.
 */
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class PauseOnFocusLossTests
{
    /// <summary>
    /// Null leaves the preference unset, which must act like 1: pausing is on by default.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Switching_away_pauses_the_battle_unless_turned_off_and_coming_back_stays_paused(int? preference, bool pauses)
    {
        var battle = new BattleWorld();
        if (preference is int value)
        {
            battle.World.Services.Preferences.SetInt(PauseOnFocusLoss.PreferenceKey, value);
        }

        battle.Step();
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;

        battle.Input.HasFocus = false;
        battle.Step(2);
        Assert.Equal(pauses, pause.paused);

        // Regaining the focus must not resume the game; the player does that.
        battle.Input.HasFocus = true;
        battle.Step(2);
        Assert.Equal(pauses, pause.paused);
    }
}
