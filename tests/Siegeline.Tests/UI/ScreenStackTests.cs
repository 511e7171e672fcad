/*
 * Tests ScreenStack by itself, in a bare world with scripted input and no menu scene. Screens are
 * registered with the stack, opened and closed, and two things are watched: which roots are
 * active, and the order in which the enter, exit and escape hooks run. Recorder screens write
 * those hooks into one shared list, so the order across screens shows as well.
 */
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class ScreenStackTests
{
    [Fact]
    public void A_screen_hides_those_below_unless_it_is_an_overlay_and_escape_pops_back_down_to_the_bottom()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        ScreenStack stack = new GameObject(world, "Menu").AddComponent<ScreenStack>();
        List<string> calls = [];
        // Order of registration matters: the first screen becomes the bottom one, and Shown lists
        // the states in this same order.
        Recorder bottom = Screen(stack, calls, "bottom"), sheet = Screen(stack, calls, "sheet"), prompt = Screen(stack, calls, "prompt", overlay: true);
        // Registered from a bare object without a Recorder, so opening and closing it leaves
        // nothing in the call list.
        MenuScreen veil = stack.Register(new GameObject(world, "veil"), overlay: true);
        world.RunFrames(1);
        Assert.Equal([true, false, false, false], Shown());

        sheet.Open();
        prompt.Open();
        // The sheet hides the bottom screen, while the prompt, being an overlay, leaves the sheet
        // visible.
        Assert.Equal([false, true, true, false], Shown());

        // Closed from the middle, the sheet leaves its overlay over the bottom screen.
        sheet.Close();
        Assert.Equal([true, false, true, false], Shown());

        veil.Open();
        // The first Escape closes the veil, the second the prompt, and the third reaches the
        // bottom screen, which stays open.
        Press();
        Press();
        Press();
        Assert.Equal([true, false, false, false], Shown());
        Assert.Same(bottom, stack.Top);
        // "bottom enter" appears once: a screen that becomes visible again is not entered anew.
        // The veil's Escape is missing because it records nothing.
        Assert.Equal(["bottom enter", "sheet enter", "prompt enter", "sheet exit", "prompt escape", "prompt exit", "bottom escape"], calls);

        bool[] Shown() => [.. stack.Screens.Select(screen => screen.root.ActiveSelf)];

        void Press()
        {
            // The key press is queued in the scripted input and takes effect as the frames run.
            input.PressKey(Key.Escape);
            world.RunFrames(2);
        }
    }

    private static Recorder Screen(ScreenStack stack, List<string> calls, string name, bool overlay = false)
    {
        var root = new GameObject(stack.World, name);
        Recorder screen = root.AddComponent<Recorder>();
        // The list has to be set before Register, because a hook that ran earlier would find it
        // null.
        screen.calls = calls;
        return stack.Register(screen, root, overlay);
    }

    /// <summary>
    /// Notes each hook under the name of its root object, which is how the entries of different
    /// screens are told apart.
    /// </summary>
    private sealed class Recorder : MenuScreen
    {
        public List<string> calls = null!;

        protected internal override void OnEnter() => calls.Add(root.Name + " enter");

        protected internal override void OnExit() => calls.Add(root.Name + " exit");

        protected internal override void OnEscape()
        {
            // Noted before the base call, which may close the screen; that is why "prompt escape"
            // comes ahead of "prompt exit".
            calls.Add(root.Name + " escape");
            base.OnEscape();
        }
    }
}
