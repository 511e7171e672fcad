/*
 * Checks that menu screens fit their window and that nothing on them collides, at several window
 * sizes. Open builds a menu of the given size and clicks its way to the wanted screen, then
 * AssertLaidOut picks the topmost active sheet and measures the screen rectangles beneath it.
 * Under limits the check to that sheet, and InButton sorts out captions that lie on a button by
 * design.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720, null)]
    [InlineData(1920, 1080, null)]
    [InlineData(1280, 720, "LEVELS button")]
    [InlineData(1920, 1080, "LEVELS button")]
    [InlineData(1280, 720, "CASTLE button")]
    [InlineData(1280, 720, "SPECIAL SOLDIERS button")]
    [InlineData(1920, 1080, "SPECIAL SOLDIERS button")]
    [InlineData(1280, 720, "SETTINGS button")]
    [InlineData(1920, 1080, "SETTINGS button")]
    [InlineData(1280, 720, "SETTINGS button>Keys switch")]
    [InlineData(1920, 1080, "SETTINGS button>Keys switch")]
    [InlineData(1280, 720, "rating prompt")]
    public void Each_menu_screen_fits_the_window_without_overlaps(int width, int height, string? opened)
    {
        MenuWorld menu = Open(width, height, opened);
        AssertLaidOut(menu, width, height);
    }

    /// <summary>
    /// The window size is set before the scene opens, so the menu is built at that size. The prompt
    /// has no widget to click: campaign level 6 brings it up, and every other case opens at level
    /// 1.
    /// </summary>
    private static MenuWorld Open(int width, int height, string? opened)
    {
        var menu = new MenuWorld();
        menu.World.Screen.Width = width;
        menu.World.Screen.Height = height;
        menu.Open(SceneNames.MainMenu, manager => manager.GetComponent<Siegeline.Progress.SaveData>()!.level = opened == "rating prompt" ? 6 : 1);
        foreach (string widget in opened is null or "rating prompt" ? [] : opened.Split('>'))
        {
            menu.Click(widget);
        }

        return menu;
    }

    /// <summary>
    /// Every shown label and control inside the window; on the topmost sheet (or the main panel)
    /// no two controls and no two labels outside buttons share a pixel.
    /// </summary>
    private static void AssertLaidOut(MenuWorld menu, int width, int height)
    {
        UISystem ui = menu.World.UI;
        MenuButtons buttons = menu.Find<MenuButtons>();
        // The order counts: the last active entry is taken as the topmost sheet, so the rating
        // prompt wins over the rest. With none active the main panel is checked.
        GameObject[] screens = [buttons.LevelMenuUI, buttons.castleUpgradeMenu, buttons.specialCharacterMenu, .. buttons.otherScreens, menu.Manager.GetComponent<RateGame>()!.rateGameUI!];
        GameObject top = screens.LastOrDefault(screen => screen.ActiveInHierarchy) ?? buttons.mainMenu;
        // Objects under lower sheets are left out, because a sheet may rightly cover what lies
        // beneath it.
        var shown = menu.World.Objects
            .Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<UIRect>() is not null && Under(o, top))
            .ToList();
        var controls = shown.Where(o => o.GetComponent<Button>() is not null).Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        // Empty texts draw nothing, and a caption inside a button would be measured against its
        // own background, so neither counts as a label.
        var labels = shown.Where(o => o.GetComponent<Text>() is { } text && text.Value.Length > 0 && !InButton(o))
            .Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        // Without this a sheet that failed to open would pass, as the loops below would have
        // nothing to compare.
        Assert.NotEmpty(controls);

        foreach (var (name, rect) in controls.Concat(labels))
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} {rect} leaves the {width}×{height} window");
        }

        // Controls are compared with controls and labels with labels, but a label is not compared
        // with a control.
        foreach (var group in new[] { controls, labels })
        {
            for (int i = 0; i < group.Count; i++)
            {
                for (int j = i + 1; j < group.Count; j++)
                {
                    (string a, Rect ra) = group[i];
                    (string b, Rect rb) = group[j];
                    // The strict comparisons let neighbours touch: a button ending at x = 200 and
                    // one starting at 200 do not overlap.
                    bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                    Assert.False(overlap, $"{a} {ra} overlaps {b} {rb}");
                }
            }
        }
    }

    /// <summary>
    /// Walks up the parents starting with the object itself, so the root counts as being under
    /// itself.
    /// </summary>
    private static bool Under(GameObject obj, GameObject root)
    {
        for (Engine.Objects.Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Starts at the parent, so a text sitting on the button object itself is not taken for a
    /// caption inside a button.
    /// </summary>
    private static bool InButton(GameObject obj)
    {
        for (Engine.Objects.Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
