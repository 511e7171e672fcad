using Siegeline.Platform;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.Platform;

public sealed class AnaltyicsTrackCodeTests
{
    [Fact]
    public void A_battle_of_level_twelve_reports_Level12_once_as_it_starts()
    {
        var battle = new BattleWorld(level: 12);
        battle.Step(3);

        AnalyticsTracker tracker = battle.World.Objects.Single(o => o.IsAlive && o.GetComponent<AnaltyicsTrackCode>() is not null).GetComponent<AnalyticsTracker>()!;
        Assert.Equal("Level12", tracker.GameObject.Name);
        Assert.Equal(["Level12"], battle.World.Services.Analytics.Recent);
    }
}
