/*
 * Sets up a profile with levels 1 and 2 won and level 3 next, then checks the level panel in its
 * three conditions: won, next and locked. A click on a locked level has to explain itself and stay
 * in the menu, while a click on the next level has to pick it for loading.
 */
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class LevelChoiceTests
{
    [Fact]
    public void A_locked_level_wears_a_lock_and_says_which_level_to_win_the_next_one_is_marked_and_starts()
    {
        var menu = new MenuWorld().Open(SceneNames.MainMenu);
        menu.Save.level = 3;
        // The array counts from 0, so these two entries are levels 1 and 2.
        menu.Save.passedLevel[0] = menu.Save.passedLevel[1] = true;
        menu.Click("LEVELS button");

        Assert.False(menu.Named("Level 2").Transform.Find("Level lock")!.GameObject.ActiveSelf);
        Assert.True(menu.Named("Level 3").Transform.Find("Next level mark")!.GameObject.ActiveSelf);
        Assert.False(menu.Named("Level 3").Transform.Find("Level lock")!.GameObject.ActiveSelf);
        // Level 7 lies beyond the next level, so it is locked, and its hint names the level just
        // before it.
        Assert.True(menu.Named("Level 7").Transform.Find("Level lock")!.GameObject.ActiveSelf);

        menu.Click("Level 7");
        Assert.Equal("Level 7 is locked: win level 6 first.", menu.Named("Hint").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);

        menu.Click("Level 3");
        Assert.Equal(3, menu.Manager.GetComponent<LoadingLevel>()!.levelName);
    }
}
