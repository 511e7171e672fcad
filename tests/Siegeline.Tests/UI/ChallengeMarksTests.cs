/*
 * Marks one challenge as finished on the menu manager, opens the special soldiers screen and
 * checks what it shows. The flag goes in before the screen opens, and the marks are then found by
 * walking the object tree and their places on screen through the UI system.
 */
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class ChallengeMarksTests
{
    [Fact]
    public void A_finished_challenge_is_marked_done_beside_its_line_and_the_others_are_not()
    {
        var menu = new MenuWorld().Open(SceneNames.MainMenu);
        // Index 1 is the second challenge, so the mark expected below is "Challenge 2 done".
        menu.Manager.GetComponent<Challenges>()!.giantChallange[1] = true;
        menu.Click("SPECIAL SOLDIERS button");

        var giant = menu.Named("Giant").Transform;
        Assert.True(giant.Find("Challenge 2 done")!.GameObject.ActiveInHierarchy);
        Assert.False(giant.Find("Challenge 1 done")!.GameObject.ActiveInHierarchy);
        Assert.False(menu.Named("Tank").Transform.Find("Challenge 2 done")!.GameObject.ActiveInHierarchy);

        // The line's right edge may touch the mark's left edge but not pass it.
        Rect line = menu.World.UI.ScreenRectOf(giant.Find("Challenge 2")!.GameObject.GetComponent<UIRect>()!);
        Rect done = menu.World.UI.ScreenRectOf(giant.Find("Challenge 2 done")!.Find("Done")!.GameObject.GetComponent<UIRect>()!);
        Assert.True(line.X + line.Width <= done.X, $"DONE {done} runs into its line {line}");
    }
}
