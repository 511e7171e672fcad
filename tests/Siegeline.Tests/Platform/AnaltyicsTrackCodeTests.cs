/*
 * Checks that a battle reports its level to analytics once, and that the player's switch silences
 * this across runs. Results are read from the Recent list in memory and from the analytics file in
 * the data directory, which two game runs share.
 */
using Siegeline.Engine.Services;
using Siegeline.Platform;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Platform;

public sealed class AnaltyicsTrackCodeTests
{
    [Fact]
    public void A_battle_of_level_twelve_reports_Level12_once_as_it_starts()
    {
        var battle = new BattleWorld(level: 12);
        battle.Step(3);

        // Single also fails when two live objects carry AnaltyicsTrackCode, which would mean a
        // second tracker in the battle.
        AnalyticsTracker tracker = battle.World.Objects.Single(o => o.IsAlive && o.GetComponent<AnaltyicsTrackCode>() is not null).GetComponent<AnalyticsTracker>()!;
        Assert.Equal("Level12", tracker.GameObject.Name);
        Assert.Equal(["Level12"], battle.World.Services.Analytics.Recent);
    }

    [Fact]
    public void Analytics_turned_off_writes_nothing_in_this_run_or_the_next_until_turned_on_again()
    {
        using var computer = new Computer();
        string file = Path.Combine(computer.DataDirectory, Analytics.FileName);
        MenuWorld first = new MenuWorld(computer).Open(SceneNames.MainMenu);
        // This press turns analytics off. The second run is opened on the same data directory and
        // must find the choice there.
        first.Manager.GetComponent<GameSettings>()!.AnalyticsSwitch();
        first.World.Scenes.LoadScene(SceneNames.Battle);
        Assert.True(first.StepUntilScene(SceneNames.Battle));
        first.Step(3);
        Assert.Empty(first.World.Services.Analytics.Recent);
        first.Close();

        MenuWorld second = new MenuWorld(computer).Open(SceneNames.Battle);
        second.Step(3);
        Assert.Empty(second.World.Services.Analytics.Recent);
        Assert.False(File.Exists(file));

        second.Manager.GetComponent<GameSettings>()!.AnalyticsSwitch();
        second.World.Scenes.LoadScene(SceneNames.Battle);
        Assert.True(second.StepUntilScene(SceneNames.Battle));
        second.Step(3);
        second.Close();
        // One line only: neither the first run nor the second run's battle before the switch left
        // anything behind.
        Assert.Equal(["Level1"], File.ReadAllLines(file));
    }
}
