/*
 * Checks that fast-forward changes how many simulation steps run per drawn frame and not what
 * happens in them. The first test plays one seeded battle at two speeds through the headless host,
 * records a state hash after each step and compares the two lists. The other tests use the speed
 * button in a BattleWorld and read StepsPerFrame, which has to fall back to 1 while paused, during
 * the lesson and after leaving the battle.
 */
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Simulation;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class GameSpeedTests
{
    /// <summary>
    /// Collects one hash per simulation step, not per drawn frame, so runs at different speeds can
    /// be compared step by step.
    /// </summary>
    private sealed class HashRecorder : IFrameHook
    {
        public List<ulong> Hashes { get; } = [];

        public void AfterStep(World world) => Hashes.Add(StateHash.Of(world));
    }

    private static GameSpeed SpeedOf(World world) => world.FindWithTag(Tags.UICanvas)!.GetComponent<GameSpeed>()!;

    [Fact]
    public void Four_times_speed_fights_the_same_battle_to_the_same_end_as_normal_speed_in_a_quarter_of_the_drawn_frames()
    {
        // Seed 1 at level 5 is won after about 7,100 frames; the cap only stops a runaway.
        const int cap = 9000;
        // Both runs share these options; the same seed is what makes their hashes comparable.
        var options = new SimulatorOptions { Level = 5, Autoplay = true, Seed = 1 };
        (List<ulong> Hashes, string Outcome, int Drawn) Play(int speed)
        {
            World world = BattleSimulator.OpenBattle(options);
            var hashes = new HashRecorder();
            EngineHost host = HeadlessHost.Create(world, hashes, new BattleBot());
            // One frame runs at the starting speed before the speed is set, in both runs alike.
            host.Run(1);
            SpeedOf(world).speed = speed;
            // The outcome is looked at between drawn frames, so at speed 4 the run can go up to
            // three steps past the deciding one.
            while (hashes.Hashes.Count < cap && BattleSimulator.Outcome(world) == SimulationResult.Undecided)
            {
                host.Run(1);
            }

            return (hashes.Hashes, BattleSimulator.Outcome(world), host.Frames);
        }

        var normal = Play(1);
        var fast = Play(4);

        Assert.Equal(SimulationResult.Victory, normal.Outcome);
        Assert.Equal(normal.Outcome, fast.Outcome);
        // Take drops the extra steps of the fast run; what remains must match hash for hash, from
        // the first step on.
        Assert.Equal(normal.Hashes, fast.Hashes.Take(normal.Hashes.Count));
        // For example, if normal speed needs 7,100 steps, the fast run takes 1 step and then 1,775
        // frames of 4, which is 7,101 steps and a difference of 1.
        Assert.InRange(fast.Hashes.Count - normal.Hashes.Count, 0, 3);
        // The tolerance covers the opening frame at normal speed and the rounding: 7,100 / 4 is
        // 1,775, so 1,772 to 1,778 drawn frames pass.
        Assert.True(Math.Abs(fast.Drawn - (normal.Drawn / 4)) <= 3, $"{fast.Drawn} frames drawn at 4×, {normal.Drawn} at 1×");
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
        // Two taps take the button to its 4× setting, as the unpaused case at level 2 shows.
        battle.Tap(battle.Centre("Speed button"));
        battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!.paused = paused;
        battle.Step();

        Assert.Equal(steps, battle.World.StepsPerFrame);
        // Leaving the battle has to reset the rate at once, without a further step, or the menu
        // would run fast too.
        battle.World.Scenes.LoadImmediately(SceneNames.MainMenu);
        Assert.Equal(1, battle.World.StepsPerFrame);
    }

    [Fact]
    public void Level_one_says_why_it_will_not_fast_forward_yet_and_does_once_the_lesson_is_over()
    {
        var battle = new BattleWorld(1);
        battle.Step();
        Tutorial lesson = battle.World.FindWithTag(Tags.Tutorial)!.GetComponent<Tutorial>()!;
        battle.Tap(battle.Centre("Speed button"));
        battle.Tap(battle.Centre("Speed button"));
        // The taps are remembered although they have no effect yet: after the lesson the rate
        // becomes 4 without another tap.
        Assert.Equal(1, battle.World.StepsPerFrame);
        Assert.Equal("Fast-forward starts once the lesson is over.", battle.Named("Lesson first").GetComponentInChildren<Siegeline.Engine.UI.Text>()!.Value);
        Assert.True(battle.Named("Lesson first").ActiveInHierarchy);

        // Moves through the lesson page by page until it reports that it has ended.
        while (lesson.Running)
        {
            lesson.NextTutorial();
        }

        battle.Step();
        Assert.Equal(4, battle.World.StepsPerFrame);
    }
}
