/*
 * Checks when coroutines and timers start, resume and end, measured in frames of 1/60 s. Most
 * tests take a world and a probe from Ready, start something on the probe, step the world and
 * compare the probe's record. An entry such as "s:0" marks the part run at the start, and "s:1@4"
 * the first resumption, in frame 4.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Engine.Tests.Time;

public sealed class TimedSequenceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Steps once before returning, so whatever a test starts belongs to frame 1 and the next step
    /// is frame 2.
    /// </summary>
    private static (World World, Probe Probe) Ready()
    {
        var world = new World();
        Probe probe = new GameObject(world, "owner").AddComponent<Probe>();
        world.Step(Frame);
        return (world, probe);
    }

    [Fact]
    public void First_step_runs_inside_the_starting_call()
    {
        (_, Probe probe) = Ready();

        probe.StartCoroutine(probe.Record("s", Wait.Seconds(1f)));

        Assert.Equal(["s:0"], probe.Steps);
    }

    [Theory]
    [InlineData(0f, 2)]        // a wait of 0 resumes in the next frame
    [InlineData(0.05f, 4)]     // exactly three frames of 1/60 s later
    [InlineData(0.051f, 5)]
    [InlineData(1f, 61)]
    public void Waits_resume_after_their_scaled_seconds(float seconds, int expectedFrame)
    {
        (World world, Probe probe) = Ready();
        // Started in frame 1, a wait of 0.05 s spans three frames and ends in frame 4. For 0.051 s
        // three frames fall just short, so it ends in frame 5.
        probe.StartCoroutine(probe.Record("s", Wait.Seconds(seconds)));

        for (int i = 0; i < 70; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal($"s:1@{expectedFrame}", probe.Steps[^1]);
    }

    [Fact]
    public void Yield_null_resumes_next_frame()
    {
        (World world, Probe probe) = Ready();
        probe.StartCoroutine(probe.Record("s", null, null));

        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["s:0", "s:1@2", "s:2@3"], probe.Steps);
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_zero()
    {
        (World world, Probe probe) = Ready();
        probe.StartCoroutine(probe.Record("s", Wait.Seconds(0.5f)));
        world.Time.TimeScale = 0f;

        for (int i = 0; i < 120; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(["s:0"], probe.Steps);
        // The 0.5 s wait still has its full 30 frames to go, because the 120 stopped frames
        // counted for nothing. The loop below runs 31, one to spare.
        world.Time.TimeScale = 1f;
        for (int i = 0; i < 31; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(2, probe.Steps.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequences_end_with_their_owner_removed_or_deactivated(bool remove)
    {
        (World world, Probe probe) = Ready();
        // Left alone, this would record two more entries in the two frames stepped below.
        probe.StartCoroutine(probe.Record("s", null, null));

        if (remove)
        {
            world.Destroy(probe.GameObject);
        }
        else
        {
            probe.GameObject.SetActive(false);
        }

        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["s:0"], probe.Steps);
    }

    [Fact]
    public void Deactivating_stops_what_was_started_after_earlier_sequences_and_timers_ended()
    {
        (World world, Probe probe) = Ready();
        // The cast passes one null to yield; a bare null would be taken as the whole argument
        // array.
        probe.StartCoroutine(probe.Record("done", (object?)null));
        var fired = new List<string>();
        probe.Invoke(() => fired.Add("once"), 0f);
        // Two frames let both the sequence and the timer end, so the owner has finished entries
        // behind it when new ones start.
        world.Step(Frame);
        world.Step(Frame);

        probe.StartCoroutine(probe.Record("later", null, null));
        probe.InvokeRepeating(() => fired.Add("repeat"), 0.5f, 1f);
        probe.GameObject.SetActive(false);
        // Sixty frames are one second, well past the repeating timer's first 0.5 s.
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(["done:0", "done:1@2", "later:0"], probe.Steps);
        Assert.Equal(["once"], fired);
    }

    [Fact]
    public void Sequences_resume_in_the_order_they_were_started()
    {
        (World world, Probe probe) = Ready();
        probe.StartCoroutine(probe.Record("a", (object?)null));
        probe.StartCoroutine(probe.Record("b", (object?)null));

        world.Step(Frame);

        Assert.Equal(["a:0", "b:0", "a:1@2", "b:1@2"], probe.Steps);
    }

    [Fact]
    public void Repeating_timer_first_fires_after_its_delay_then_every_interval()
    {
        (World world, Probe probe) = Ready();
        var fired = new List<int>();
        probe.InvokeRepeating(() => fired.Add(world.Time.FrameCount), 0.5f, 1f);

        for (int i = 0; i < 160; i++)
        {
            world.Step(Frame);
        }

        // Frame 1 started it; 0.5 s later is frame 31, then every 60 frames.
        Assert.Equal([31, 91, 151], fired);
    }

    [Fact]
    public void Sequences_of_a_replaced_scene_end_with_it()
    {
        // Ready is not used, because here the probe must belong to a scene that can be replaced.
        var world = new World();
        Probe? probe = null;
        world.Scenes.Register("a", w => probe = new GameObject(w, "p").AddComponent<Probe>());
        world.Scenes.Register("b", _ => { });
        world.Scenes.LoadImmediately("a");
        world.Step(Frame);
        // Three yields would last until frame 4, but only frames 2 and 3 are stepped, so the zero
        // count cannot come from the sequence finishing by itself.
        probe!.StartCoroutine(probe.Record("s", null, null, null));

        world.Scenes.LoadScene("b");
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(0, world.Coroutines.Count);
    }
}
