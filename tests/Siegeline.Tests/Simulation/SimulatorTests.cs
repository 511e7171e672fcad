using Siegeline.Engine;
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
        var firstBot = new BattleBot(first);
        var secondBot = new BattleBot(second);

        for (int frame = 0; frame < 1800; frame++)
        {
            first.Step(BattleSimulator.FrameTime);
            second.Step(BattleSimulator.FrameTime);
            Assert.Equal(StateHash.Of(first), StateHash.Of(second));
            firstBot.Act();
            secondBot.Act();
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
        many.MaxThreads = Math.Max(4, Environment.ProcessorCount);

        for (int frame = 0; frame < 180; frame++)
        {
            one.Step(BattleSimulator.FrameTime);
            many.Step(BattleSimulator.FrameTime);
            Assert.Equal(StateHash.Of(one), StateHash.Of(many));
        }
    }

    [Fact]
    public void A_short_run_reports_its_frames_and_seconds_as_one_json_line()
    {
        var stdout = new StringWriter();
        int code = SimulatorCommand.Main(["--headless", "--level", "2", "--autoplay", "--seconds", "2", "--seed", "5"], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        string line = stdout.ToString().Trim();
        Assert.StartsWith("{\"level\":2,\"seed\":5,\"result\":\"none\",\"seconds\":2,\"frames\":120,", line);
        Assert.Contains("\"msPerFrameP99\":", line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("unknown level 31: levels are 1 to 30", "--level", "31")]
    [InlineData("unknown level 0: levels are 1 to 30", "--level", "0", "--seed", "1")]
    [InlineData("--level is required", "--seconds", "10")]
    [InlineData("--seconds needs a positive number of seconds, not 'soon'", "--level", "1", "--seconds", "soon")]
    [InlineData("--seed needs a whole number from 0, not '-4'", "--level", "1", "--seed", "-4")]
    [InlineData("--units needs a value", "--level", "1", "--units")]
    [InlineData("unknown argument '--fast'", "--level", "1", "--fast")]
    public void Bad_arguments_print_the_reason_and_the_usage_and_exit_with_2(string reason, params string[] args)
    {
        var stderr = new StringWriter();

        int code = SimulatorCommand.Main(args, TextWriter.Null, stderr);

        Assert.Equal(SimulatorCommand.BadArguments, code);
        Assert.StartsWith(reason + Environment.NewLine, stderr.ToString());
        Assert.Contains("usage: --headless --level N", stderr.ToString());
    }
}
