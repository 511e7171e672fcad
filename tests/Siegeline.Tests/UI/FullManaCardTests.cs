/*
 * Taps the full mana button in a fresh battle and expects an advert card, either with no further
 * wait after a late press or within a wait of 2 after a press at 0.1.
 */
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class FullManaCardTests
{
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(0.1f, 2f)]
    public void The_first_press_of_full_mana_shows_a_card_at_once_or_as_soon_as_it_is_in(float pressAfter, float wait)
    {
        var battle = new BattleWorld();
        battle.Advance(pressAfter);

        battle.Tap(battle.Centre("Full mana button"));
        battle.StepUntil(() => battle.World.Adverts.Showing is not null, wait);

        Assert.NotNull(battle.World.Adverts.Showing);
    }
}
