/*
 * Follows the campaign level from the save through the main menu into the battle: level 7 appears
 * on the start button and ends up in LoadingLevel.
 */
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.UI;

namespace Siegeline.Tests.Battle;

public sealed class MainMenuTests
{
    [Fact]
    public void The_menu_runs_the_clock_again_and_its_button_starts_the_campaign_level()
    {
        var world = new World();
        GameScenes.Register(world);
        GameObject manager = GameManagerObject.Ensure(world);
        manager.GetComponent<SaveData>()!.level = 7;
        // A stopped clock stands for a battle left while halted, which the menu has to set running
        // again.
        world.Time.TimeScale = 0f;
        world.Scenes.LoadImmediately(SceneNames.MainMenu);
        world.Step(1f / 60f);
        Assert.Equal(1f, world.Time.TimeScale);

        StartCampaignButton start = world.Objects.Select(o => o.GetComponent<StartCampaignButton>()).First(b => b is not null)!;
        Assert.Equal("START BATTLE 7", start.label.Value);
        start.StartBattle();
        // The battle scene becomes active during this frame, not inside StartBattle.
        world.Step(1f / 60f);

        Assert.Equal(SceneNames.Battle, world.Scenes.ActiveSceneName);
        Assert.Equal(7, manager.GetComponent<LoadingLevel>()!.levelName);
    }
}
