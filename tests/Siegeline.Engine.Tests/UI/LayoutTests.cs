/*
 * Checks how anchors, pivot, position, size and scale turn into a rectangle in window pixels, with
 * y growing downwards. Build makes one named layout in a fresh UIScene and returns the rect to
 * test, which ScreenRectOf resolves without needing a Step. Lengths are scaled by the smaller of
 * width / 1920 and height / 1080: 2/3 at 1280 × 720, but 1 at 2560 × 1080, where the stretched bar
 * gains width and no height.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Each row names a layout for Build, the window size and the expected x, y, width and height.
    /// For child at the reference size, the 400 × 400 panel starts at (760, 340), and the offset of
    /// 10 gives (770, 350).
    /// </summary>
    public static TheoryData<string, int, int, Rect> Cases => new()
    {
        // Centred 200 × 100.
        { "centre", 1920, 1080, new Rect(860, 490, 200, 100) },
        { "centre", 1280, 720, new Rect(640 - (200f / 3), 360 - (100f / 3), 400f / 3, 200f / 3) },
        // Bottom-left corner, 20 px in from both edges.
        { "corner", 1920, 1080, new Rect(20, 980, 300, 80) },
        { "corner", 1280, 720, new Rect(40f / 3, 720 - (40f / 3) - (160f / 3), 200, 160f / 3) },
        // A bar stretched along the top edge, 20 px short of each side.
        { "topBar", 1920, 1080, new Rect(20, 10, 1880, 100) },
        { "topBar", 2560, 1080, new Rect(20, 10, 2520, 100) },
        { "topBar", 1280, 720, new Rect(40f / 3, 20f / 3, 1280 - (80f / 3), 200f / 3) },
        // A child at its parent's top-left corner follows the parent and the canvas scale.
        { "child", 1920, 1080, new Rect(770, 350, 50, 50) },
        { "child", 1280, 720, new Rect(640 - (400f / 3) + (20f / 3), 360 - (400f / 3) + (20f / 3), 100f / 3, 100f / 3) },
        // A portrait window scales by its width so the reference layout stays on screen.
        { "centre", 1080, 1920, new Rect(540 - 56.25f, 960 - 28.125f, 112.5f, 56.25f) },
        // Rect scale grows about the pivot, and children grow with their parent.
        { "scaled", 1920, 1080, new Rect(810, 465, 300, 150) },
        { "scaledChild", 1920, 1080, new Rect(810 + 15, 465 + 15, 75, 75) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RectResolvesToWindowPixels(string layout, int width, int height, Rect expected)
    {
        var scene = new UIScene(width, height);
        UIRect rect = Build(scene, layout);

        Rect actual = scene.World.UI.ScreenRectOf(rect);

        AssertNear(expected, actual);
    }

    [Fact]
    public void DrawListAgreesWithScreenRectAfterAResize()
    {
        var scene = new UIScene();
        UIRect rect = Build(scene, "child");
        rect.GameObject.AddComponent<Image>();
        // Builds a draw list at the first window size, so the next Step has to lay it out anew.
        scene.Step();
        scene.World.Screen.Width = 1280;
        scene.World.Screen.Height = 720;

        scene.Step();

        // The parent panel has no widget, so the child's image is the single item.
        AssertNear(scene.World.UI.ScreenRectOf(rect), Assert.Single(scene.World.UI.DrawList).Rect);
    }

    private static UIRect Build(UIScene scene, string layout)
    {
        UIRect Make(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, GameObject? parent = null)
        {
            UIRect r = scene.Widget(layout, position, size, parent).GetComponent<UIRect>()!;
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            return r;
        }

        var half = new Vector2(0.5f, 0.5f);
        switch (layout)
        {
            case "centre":
                return Make(half, half, half, default, new(200, 100));
            case "corner":
                // Anchors at y = 1 sit on the bottom edge, so -20 moves the rect up: its bottom is
                // at 1060 and its top at 980.
                return Make(new(0, 1), new(0, 1), new(0, 1), new(20, -20), new(300, 80));
            case "topBar":
                // With anchors spread over the full width, the size is added to the span: 1920 -
                // 40 = 1880.
                return Make(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 100));
            case "child":
                UIRect panel = Make(half, half, half, default, new(400, 400));
                return Make(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(50, 50), panel.GameObject);
            case "scaled":
                UIRect grown = Make(half, half, half, default, new(200, 100));
                grown.Scale = 1.5f;
                return grown;
            // Reached by scaledChild. The parent's 1.5 also applies to the child's offset and
            // size: 10 becomes 15 and 50 becomes 75.
            default:
                UIRect big = Make(half, half, half, default, new(200, 100));
                big.Scale = 1.5f;
                return Make(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(50, 50), big.GameObject);
        }
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        // Thirds have no exact float form, hence the tolerance.
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
