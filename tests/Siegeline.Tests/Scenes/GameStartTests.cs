/*
 * Starts battles through GameStart in a bare world and checks which level is chosen, which levels
 * are refused and which tagged objects the scene holds. StartBattle only asks for the scene;
 * RunFrames must follow before the objects are looked up.
 */
using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.Tests.Scenes;

public sealed class GameStartTests
{
    [Fact]
    public void Starting_a_battle_chooses_the_level_and_keeps_one_manager_through_reloads()
    {
        var world = new World();
        GameStart.StartBattle(world, 7);
        world.RunFrames();
        GameObject manager = world.FindWithTag(Tags.GameManager)!;

        Assert.Equal(SceneNames.Battle, world.Scenes.ActiveSceneName);
        Assert.Equal(7, world.FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum);

        // The second start replaces the battle but keeps the manager: the same instance carries
        // level 9, and there is still one spawner.
        GameStart.StartBattle(world, 9);
        world.RunFrames();

        Assert.Same(manager, world.FindWithTag(Tags.GameManager));
        Assert.Equal(1, world.CountWithTag(Tags.GameManager));
        Assert.Equal(9, manager.GetComponent<LoadingLevel>()!.levelName);
        Assert.Equal(1, world.CountWithTag(Tags.StickmanSpawner));
    }

    /// <summary>
    /// 0 and 31 lie just outside the 30 levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void A_level_that_does_not_exist_is_refused_before_anything_loads(int level)
    {
        var world = new World();

        Assert.Throws<ArgumentOutOfRangeException>(() => GameStart.StartBattle(world, level));
        // Frames are run after the refusal, so a load that had been queued before the exception
        // would show up here.
        world.RunFrames();
        Assert.Null(world.FindWithTag(Tags.LevelSettings));
    }

    /// <summary>
    /// Code finds these objects by tag and expects one: a missing object gives null, and a second
    /// makes the result depend on which is found.
    /// </summary>
    [Theory]
    [InlineData(Tags.StickmanSpawner)]
    [InlineData(Tags.LevelSettings)]
    [InlineData(Tags.ControlUnit)]
    [InlineData(Tags.MainCamera)]
    [InlineData(Tags.UICanvas)]
    [InlineData(Tags.LimitWarning)]
    [InlineData(Tags.Castle)]
    [InlineData(Tags.EnemyCastle)]
    public void The_battle_scene_has_each_single_object_once(string tag)
    {
        var world = new World();
        GameStart.StartBattle(world, 1);
        world.RunFrames();

        Assert.Equal(1, world.CountWithTag(tag));
    }
}
