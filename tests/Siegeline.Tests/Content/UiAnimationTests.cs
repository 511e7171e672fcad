/*
 * Checks the interface animations, which drive named numbers such as alpha and scale instead of
 * bones. Widget puts an Animator with the given controller in a new world and runs one frame, so
 * the first state's values can be read. Run then advances that world in whole frames, and the
 * tests read the values back through GetProperty.
 */
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Content;

public sealed class UiAnimationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Capacity_warning_pops_in_holds_fades_and_hides_again_and_replays_from_the_start()
    {
        (World world, Animator warning) = Widget(UiAnimations.CapacityWarning());
        Assert.Equal(0f, warning.GetProperty("alpha"));

        warning.Play(AnimatorStates.CapacityFull);
        Run(world, 0.3f);
        Assert.Equal(1f, warning.GetProperty("alpha"), 0.01f);
        // This makes 1.1 s in total, still fully shown. By 1.7 s the warning has faded and gone
        // back to Hidden by itself, with no parameter set.
        Run(world, 0.8f);
        Assert.Equal(1f, warning.GetProperty("alpha"), 0.01f);
        Assert.Equal(AnimatorStates.CapacityFull, warning.CurrentState);

        Run(world, 0.6f);
        Assert.Equal(AnimatorStates.Hidden, warning.CurrentState);
        Assert.Equal(0f, warning.GetProperty("alpha"));

        warning.Play(AnimatorStates.CapacityFull);
        // Three frames into a replay the alpha must be low but rising, which shows that the pop-in
        // starts over.
        Run(world, 0.05f);
        Assert.InRange(warning.GetProperty("alpha"), 0.1f, 0.5f);
    }

    [Fact]
    public void Highlight_pulses_while_active_and_rests_when_switched_off()
    {
        (World world, Animator button) = Widget(UiAnimations.HighlightButton());
        Assert.Equal(1f, button.GetProperty("scale"));

        button.SetBool(AnimatorParameters.Active, true);
        float largest = 0f;
        // The scale goes up and down, so the largest value is gathered frame by frame; the value
        // at the end of the run could fall anywhere in the pulse.
        Run(world, 1.6f, () => largest = MathF.Max(largest, button.GetProperty("scale")));
        Assert.Equal(AnimatorStates.Highlighted, button.CurrentState);
        Assert.True(largest > 1.1f);

        button.SetBool(AnimatorParameters.Active, false);
        Run(world, 0.2f);
        Assert.Equal(AnimatorStates.Normal, button.CurrentState);
        Assert.Equal(1f, button.GetProperty("scale"));
    }

    private static (World, Animator) Widget(AnimatorController controller)
    {
        var world = new World();
        Animator animator = new GameObject(world, "widget").AddComponent<Animator>();
        animator.Controller = controller;
        world.RunFrames();
        return (world, animator);
    }

    private static void Run(World world, float seconds, Action? eachFrame = null)
    {
        // Frame only turns seconds into a count, so 0.3 s gives 18 calls. It is not passed to
        // RunFrames, so it has to agree with the step the world itself uses.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.RunFrames();
            eachFrame?.Invoke();
        }
    }
}
