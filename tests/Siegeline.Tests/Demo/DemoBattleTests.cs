/*
 * Runs the demo battle for 2400 frames from 20 figures a side, then requires that fewer than 30 of
 * the 40 still carry a side's tag and that more than 20 sounds have played.
 */
using Siegeline.Demo;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;

namespace Siegeline.Tests.Demo;

public sealed class DemoBattleTests
{
    [Fact]
    public void The_groups_meet_fight_and_fall_with_sound()
    {
        var world = new World();
        DemoBattleScene.Register(world, perSide: 20);

        world.Scenes.LoadImmediately(DemoBattleScene.Name);
        world.RunFrames(60 * 40);

        int blue = world.CountWithTag(DemoBattleScene.BlueTag);
        int red = world.CountWithTag(DemoBattleScene.RedTag);
        Assert.True(blue + red < 30, $"blue {blue}, red {red} still standing");
        Assert.True(world.Audio.PlayedCount > 20);
    }
}
