/*
 * Opens the screens registered with the menu's ScreenStack one after another and measures what
 * each shows. AssertLaidOut gathers the visible objects below the screen's root, takes their
 * rectangles from the UI system and compares them with the window and with one another. Under and
 * InButton climb the parent chain to decide what belongs to the screen and which labels are part
 * of a button. Because screens come from the stack, a newly registered one is checked without a
 * change here.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_registered_menu_screen_fits_the_window_without_overlaps(int width, int height)
    {
        var menu = new MenuWorld();
        // The window size has to be set before the scene opens, so that the menu is laid out for
        // it from the start.
        menu.World.Screen.Width = width;
        menu.World.Screen.Height = height;
        menu.Open(SceneNames.MainMenu);
        ScreenStack stack = menu.Find<ScreenStack>();
        Assert.All(stack.Screens, screen =>
        {
            screen.Open();
            menu.Step();
            // Confirms that opening worked; otherwise the measurements would be about another
            // screen.
            Assert.Same(screen, stack.Top);
            AssertLaidOut(menu, width, height, screen.root);
            // Popped again so that the next screen is measured from the same starting point.
            stack.Pop();
        });
    }

    /// <summary>
    /// Every shown label and control of the screen inside the window, and no two controls and no
    /// two labels outside buttons sharing a pixel.
    /// </summary>
    private static void AssertLaidOut(MenuWorld menu, int width, int height, GameObject top)
    {
        UISystem ui = menu.World.UI;
        // Restricted to the tree under this screen's root, since objects of other screens may be
        // alive at the same time.
        var shown = menu.World.Objects
            .Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<UIRect>() is not null && Under(o, top))
            .ToList();
        var controls = shown.Where(o => o.GetComponent<Button>() is not null).Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        // Empty texts draw nothing and are skipped. A button's caption is skipped too, as the
        // button's own rectangle is already checked.
        var labels = shown.Where(o => o.GetComponent<Text>() is { } text && text.Value.Length > 0 && !InButton(o))
            .Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        // A screen with no buttons at all would pass the checks below without testing much.
        Assert.NotEmpty(controls);

        foreach (var (name, rect) in controls.Concat(labels))
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{top.Name}: {name} {rect} leaves the {width}×{height} window");
        }

        // The groups are compared separately, so a label may share space with a control but not
        // with another label.
        foreach (var group in new[] { controls, labels })
        {
            for (int i = 0; i < group.Count; i++)
            {
                // Starting at i + 1 takes each pair once and never an item with itself: three
                // items give 0-1, 0-2 and 1-2.
                for (int j = i + 1; j < group.Count; j++)
                {
                    (string a, Rect ra) = group[i];
                    (string b, Rect rb) = group[j];
                    // Strict on all four sides, so rectangles that share just an edge do not count
                    // as overlapping.
                    bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                    Assert.False(overlap, $"{top.Name}: {a} {ra} overlaps {b} {rb}");
                }
            }
        }
    }

    private static bool Under(GameObject obj, GameObject root)
    {
        // Starts at the object itself, so the root counts as being under itself.
        for (Engine.Objects.Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InButton(GameObject obj)
    {
        // Starts at the parent, so a button is not counted as inside itself, though one nested in
        // another button would be.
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
