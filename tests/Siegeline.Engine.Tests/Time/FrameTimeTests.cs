using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Engine.Tests.Time;

/// <summary>How much game time a frame carries and how many 0.02 s fixed steps it runs.</summary>
public sealed class FrameTimeTests
{
    public static TheoryData<float[], int[], float> Frames => new()
    {
        // frame times given to Step; fixed steps run in each; the last frame's delta time
        { [0f], [0], 0f },
        { [1f / 60f], [0], 1f / 60f },
        { [0.1f], [5], 0.1f },
        { [1f / 3f], [16], 1f / 3f },
        { [0.5f], [16], 1f / 3f },                                 // a stall counts as 1/3 s at most
        { [1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f], [0, 1, 1, 1, 1, 1], 1f / 60f }, // short frames catch up
        { [1f / 3f, 1f / 60f], [16, 1], 1f / 60f },                // the remainder carries over
        { [0.5f, 0.5f, 1f / 60f], [16, 17, 0], 1f / 60f },        // at 17 steps the backlog is dropped, not chased
        { [0.01999995f], [1], 0.01999995f },                      // a hair short of a step still makes one
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_runs_the_fixed_steps_its_time_covers(float[] frameTimes, int[] expectedSteps, float lastDelta)
    {
        var world = new World();
        StepCounter counter = new GameObject(world, "counter").AddComponent<StepCounter>();
        var steps = new List<int>();

        foreach (float frame in frameTimes)
        {
            int before = counter.FixedSteps;
            world.Step(frame);
            steps.Add(counter.FixedSteps - before);
        }

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(lastDelta, world.Time.DeltaTime, 6);
    }

    [Fact]
    public void A_wait_resumes_on_the_frame_that_reaches_it_despite_rounding()
    {
        var world = new World();
        Probe probe = new GameObject(world, "owner").AddComponent<Probe>();
        world.Step(0.01f);
        probe.StartCoroutine(probe.Record("s", Wait.Seconds(0.05f)));

        // Five frames of 0.01 s add up to a little under 0.05 s in floating point.
        for (int i = 0; i < 5; i++)
        {
            world.Step(0.01f);
        }

        Assert.Equal(["s:0", "s:1@6"], probe.Steps);
    }

    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps { get; private set; }

        protected internal override void FixedUpdate() => FixedSteps++;
    }
}
