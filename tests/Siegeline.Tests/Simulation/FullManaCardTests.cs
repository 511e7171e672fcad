using Siegeline.Simulation;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Simulation;

public sealed class FullManaCardTests
{
    [Fact]
    public void The_bot_asks_for_the_card_waits_for_it_closes_it_when_it_may_and_gets_one_full_bar()
    {
        var battle = new BattleWorld();
        battle.Step();
        ButtonBehaviour handlers = battle.World.Objects.Select(o => o.GetComponent<ButtonBehaviour>()).First(h => h is not null)!;
        var card = new FullManaCard();
        card.Want(battle.World);
        int cards = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            battle.Spawner.curMana = Math.Min(battle.Spawner.curMana, 1);
            bool showing = battle.World.Adverts.Showing is not null;
            card.Act(battle.World, handlers);
            battle.Step();
            cards += !showing && battle.World.Adverts.Showing is not null ? 1 : 0;
            if (cards == 1 && battle.World.Adverts.Showing is null && battle.Spawner.curMana == battle.Spawner.maxMana)
            {
                break;
            }
        }

        Assert.Equal(1, cards);
        Assert.Equal(battle.Spawner.maxMana, battle.Spawner.curMana);
        for (int frame = 0; frame < 300; frame++)
        {
            card.Act(battle.World, handlers);
            battle.Step();
            Assert.Null(battle.World.Adverts.Showing);
        }
    }
}
