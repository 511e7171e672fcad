using Siegeline.Engine;
using Siegeline.Simulation;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class GameSpeedTests
{
    private static GameSpeed SpeedOf(World world) => world.FindWithTag(Tags.UICanvas)!.GetComponent<GameSpeed>()!;

    [Fact]
    public void Four_times_speed_fights_the_same_battle_as_normal_speed_in_a_quarter_of_the_drawn_frames()
    {
        const int frames = 3600;
        var options = new SimulatorOptions { Level = 4, Autoplay = true, Seed = 11 };
        List<ulong> Play(int speed, out int drawn)
        {
            World world = BattleSimulator.OpenBattle(options);
            var bot = new BattleBot(world);
            var hashes = new List<ulong>();
            void AfterStep()
            {
                hashes.Add(StateHash.Of(world));
                bot.Act();
            }

            world.RunFrame(BattleSimulator.FrameTime, AfterStep);
            SpeedOf(world).speed = speed;
            drawn = 1;
            while (hashes.Count < frames)
            {
                world.RunFrame(BattleSimulator.FrameTime, AfterStep);
                drawn++;
            }

            return hashes;
        }

        List<ulong> normal = Play(1, out int normalFrames);
        List<ulong> fast = Play(4, out int fastFrames);

        Assert.Equal(normal, fast.Take(frames));
        Assert.Equal(frames, normalFrames);
        Assert.InRange(fastFrames, (frames / 4) + 1, (frames / 4) + 2);
    }

    [Theory]
    [InlineData(2, false, 4)]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 1)]
    public void Fast_forward_is_off_while_paused_and_in_the_tutorial(int level, bool paused, int steps)
    {
        var battle = new BattleWorld(level);
        battle.Step();
        battle.Tap(battle.Centre("Speed button"));
        battle.Tap(battle.Centre("Speed button"));
        battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!.paused = paused;
        battle.Step();

        Assert.Equal(steps, battle.World.StepsPerFrame);
        battle.World.Scenes.LoadImmediately("MainMenu");
        Assert.Equal(1, battle.World.StepsPerFrame);
    }
}
