/*
 * Guards determinism: two worlds opened with the same options advance side by side, and their
 * StateHash must agree after each frame. Comparing in every frame makes a failure stop at the
 * first one that differs.
 */
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Simulation;

namespace Siegeline.Tests.Simulation;

public sealed class SimulatorTests
{
    [Fact]
    public void Two_runs_with_one_seed_are_the_same_battle_frame_by_frame()
    {
        var options = new SimulatorOptions { Level = 4, Autoplay = true, Seed = 11 };
        World first = BattleSimulator.OpenBattle(options);
        World second = BattleSimulator.OpenBattle(options);
        var firstBot = new BattleBot();
        var secondBot = new BattleBot();

        // 1800 frames are 30 seconds at 60 frames a second.
        for (int frame = 0; frame < 1800; frame++)
        {
            first.RunFrames();
            second.RunFrames();
            Assert.Equal(StateHash.Of(first), StateHash.Of(second));
            // The bots act after the comparison, each on its own world, so a differing decision
            // shows up in a later frame's hash.
            firstBot.Act(first);
            secondBot.Act(second);
        }

        Assert.NotEqual(StateHash.Of(first), StateHash.Of(BattleSimulator.OpenBattle(options with { Seed = 12 })));
    }

    [Fact]
    public void A_crowded_battle_is_the_same_on_one_thread_as_on_many()
    {
        // Enough soldiers that the pair search, the poses and the steering are split into chunks.
        var options = new SimulatorOptions { Level = 10, Seed = 3, Units = 300 };
        World one = BattleSimulator.OpenBattle(options);
        World many = BattleSimulator.OpenBattle(options);
        one.MaxThreads = 1;
        // At least 4 threads even on a machine with fewer cores, so the work is still divided
        // there.
        many.MaxThreads = Math.Max(4, Environment.ProcessorCount);

        for (int frame = 0; frame < 180; frame++)
        {
            one.RunFrames();
            many.RunFrames();
            Assert.Equal(StateHash.Of(one), StateHash.Of(many));
        }
    }
}
