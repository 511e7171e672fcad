/*
 * Drives a FullManaCard frame by frame in a battle and counts the cards shown and the full mana
 * bars they bring.
 */
using Siegeline.Simulation;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Simulation;

public sealed class FullManaCardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_asks_for_the_card_waits_for_it_closes_it_when_it_may_and_takes_no_more_than_its_share(int share)
    {
        var battle = new BattleWorld();
        battle.Step();
        ButtonBehaviour handlers = battle.World.Objects.Select(o => o.GetComponent<ButtonBehaviour>()).First(h => h is not null)!;
        var card = new FullManaCard(share);
        int cards = 0;
        int fullBars = 0;
        // Allows 600 frames for each card and 600 spare, 1200 for a share of 1, so a card beyond
        // the share would have time to show.
        for (int frame = 0; frame < 600 * (share + 1); frame++)
        {
            if (!card.Asked)
            {
                card.Want(battle.World);
            }

            // Holding mana at 1 or less means a full bar can only come from a card, and is counted
            // for one frame.
            battle.Spawner.curMana = Math.Min(battle.Spawner.curMana, 1);
            // Read before Act, so a card is counted only in the frame it appears.
            bool showing = battle.World.Adverts.Showing is not null;
            card.Act(battle.World, handlers);
            battle.Step();
            cards += !showing && battle.World.Adverts.Showing is not null ? 1 : 0;
            fullBars += battle.Spawner.curMana == battle.Spawner.maxMana ? 1 : 0;
        }

        Assert.Equal(share, cards);
        Assert.Equal(share, fullBars);
        // With the share used up a plain request is ignored; only beyondShare gets through.
        card.Want(battle.World);
        Assert.False(card.Asked);
        card.Want(battle.World, beyondShare: true);
        Assert.True(card.Asked);
    }
}
