using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>"A" goes to "B" at once while <paramref name="parameter"/> holds.</summary>
    private static AnimatorController TwoStates(string parameter)
    {
        var controller = new AnimatorController("two").AddBool(parameter);
        controller.AddState("A", null);
        controller.AddState("B", null);
        controller.AddTransition("A", "B", duration: 0f).When(parameter, true);
        return controller;
    }

    private static Animator Add(World world, AnimatorController controller)
    {
        Animator animator = new GameObject(world, "unit").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A fresh name whose id lies past the first 64, which animators keep apart from the rest.</summary>
    private static string NameWithHighId(string stem)
    {
        // The loop has no limit of its own. While distinct names get distinct ids from zero up, at
        // most 65 names are needed, since 64 of them use up ids 0 to 63.
        for (int i = 0; ; i++)
        {
            string name = $"{stem} {i}";
            if (Animator.ParameterId(name) >= 64)
            {
                return name;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parameter_set_by_id_drives_transitions_and_reads_back_by_name(bool highId)
    {
        string name = highId ? NameWithHighId("far go") : "go";
        int id = Animator.ParameterId(name);
        // The copy is a different string object with the same characters, so the id must depend on
        // the text and not on the reference.
        Assert.Equal(id, Animator.ParameterId(new string(name.AsSpan())));
        var world = new World();
        Animator animator = Add(world, TwoStates(name));
        world.Step(Frame);

        animator.SetBool(id, true);
        Assert.True(animator.GetBool(name));
        // The transition has zero duration, so a single step is enough to arrive in "B".
        world.Step(Frame);
        Assert.Equal("B", animator.CurrentState);

        animator.SetBool(name, false);
        Assert.False(animator.GetBool(id));

        // One the controller never named, set after binding, far past the rest.
        int undeclared = Animator.ParameterId(NameWithHighId("far extra"));
        animator.SetBool(undeclared, true);
        Assert.True(animator.GetBool(undeclared));
        // This value was last set to false, so reading true would mean the undeclared id had
        // overwritten it.
        Assert.False(animator.GetBool(id));
    }

    [Fact]
    public void A_negative_id_is_refused()
    {
        Animator animator = Add(new World(), TwoStates("go"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetBool(-1, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetBool(-1));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters_and_states_as_it_grows()
    {
        AnimatorController controller = TwoStates("go");
        var world = new World();
        Animator first = Add(world, controller);
        Animator second = Add(world, controller);
        // Both animators play "A" before anything changes, so what follows tests live animators
        // and not their first setup.
        world.Step(Frame);

        first.SetBool("go", true);
        world.Step(Frame);
        Assert.Equal("B", first.CurrentState);
        Assert.Equal("A", second.CurrentState);
        Assert.False(second.GetBool("go"));

        // A state and a way into it added while both play: reachable by a transition and by name.
        controller.AddState("C", null);
        // The controller never declared "on" with AddBool; this condition is its first mention,
        // after both animators have started.
        controller.AddTransition("B", "C", duration: 0f).When("on", true);
        first.SetBool("on", true);
        // The second animator is still in "A" with "go" false, so no transition leads it to "C"
        // and it must be sent by name.
        second.Play("C");
        world.Step(Frame);
        Assert.Equal("C", first.CurrentState);
        Assert.Equal("C", second.CurrentState);
    }

    /// <summary>Switches another animator off when its own animator's event comes.</summary>
    public sealed class Switch : Behaviour
    {
        public Animator? Other { get; set; }

        /// <summary>
        /// Other must be set before the event fires, or this throws.
        /// </summary>
        public void TurnOff() => Other!.Enabled = false;
    }

    [Fact]
    public void An_animator_switched_off_by_an_earlier_event_in_the_frame_stands_still()
    {
        var controller = new AnimatorController("events");
        controller.AddState("A", null).Loop = true;
        controller.States[0].WithEvent(0.5f, nameof(Switch.TurnOff));
        var world = new World();
        // Added before the other animator so that its event comes first in the pass.
        Animator first = Add(world, controller);
        Animator second = Add(world, new AnimatorController("plain"));
        second.Controller!.AddState("A", null);
        first.GameObject.AddComponent<Switch>().Other = second;
        float before = 0f;
        // The limit of 60 steps is one second, enough to pass the event at 0.5, and keeps a missed
        // event from looping forever.
        for (int frame = 0; frame < 60 && second.Enabled; frame++)
        {
            // The event falls in some frame's window; the other animator comes later in that same pass.
            before = second.NormalizedTime;
            world.Step(Frame);
        }

        Assert.False(second.Enabled);
        // Shows that the second animator was really playing until then; otherwise the equality
        // below could hold with both values at zero.
        Assert.True(before > 0.4f);
        Assert.Equal(before, second.NormalizedTime);
    }

    /// <summary>Sets "go" on another animator when its own animator's event comes.</summary>
    public sealed class Nudge : Behaviour
    {
        public Animator? Other { get; set; }

        public void Go() => Other!.SetBool("go", true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parameter_set_by_an_event_moves_a_later_animator_in_that_frame_and_an_earlier_one_in_the_next(bool otherComesLater)
    {
        var events = new AnimatorController("events");
        events.AddState("A", null).Loop = true;
        events.States[0].WithEvent(0.5f, nameof(Nudge.Go));
        var world = new World();
        Animator? earlier = otherComesLater ? null : Add(world, TwoStates("go"));

        // A crowd in between, enough for the clocks to move over several threads.
        for (int i = 0; i < 300; i++)
        {
            Add(world, TwoStates("go"));
        }

        Animator first = Add(world, events);
        Animator other = earlier ?? Add(world, TwoStates("go"));
        first.GameObject.AddComponent<Nudge>().Other = other;
        for (int frame = 0; frame < 60 && !other.GetBool("go"); frame++)
        {
            world.Step(Frame);
        }

        Assert.True(other.GetBool("go"));
        Assert.Equal(otherComesLater ? "B" : "A", other.CurrentState);
        world.Step(Frame);
        Assert.Equal("B", other.CurrentState);
    }

    /// <summary>Plays "B" on another animator when its own animator's event comes.</summary>
    public sealed class Jump : Behaviour
    {
        public Animator? Other { get; set; }

        public void Go() => Other!.Play("B");
    }

    [Fact]
    public void A_state_played_by_an_event_on_a_later_animator_starts_from_its_beginning_that_frame()
    {
        var events = new AnimatorController("events");
        events.AddState("A", null).Loop = true;
        events.States[0].WithEvent(0.5f, nameof(Jump.Go));
        var world = new World();
        for (int i = 0; i < 300; i++)
        {
            Add(world, TwoStates("go"));
        }

        Animator first = Add(world, events);
        Animator other = Add(world, TwoStates("go"));
        first.GameObject.AddComponent<Jump>().Other = other;
        for (int frame = 0; frame < 60 && other.CurrentState != "B"; frame++)
        {
            world.Step(Frame);
        }

        // One frame into "B", as one walk in order would leave it, not "A"'s clock carried over.
        AnimatorStateInfo info = other.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("B", info.Name);
        Assert.Equal(Frame / info.Length, info.NormalizedTime, 1e-6f);
    }
}
