/*
 * Checks the order and content of what the UI hands to the renderer, both the widget draw list and
 * the immediate commands issued in OnGUI. Each test builds a UIScene, steps it so that the lists
 * are filled, and reads them from World.UI. GuiWriter issues a fixed set of immediate commands,
 * and Named and Names help with the widget tests.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void ParentsDrawBeneathChildrenLaterSiblingsOnTopAndHigherCanvasesLast()
    {
        var scene = new UIScene();
        // The overlay is created first but has the higher sort order, so its banner comes last
        // only if the canvases are really sorted.
        var overlay = new GameObject(scene.World, "Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 5;
        Named(scene.Widget("Banner", default, new(500, 100), overlay));
        var hud = new GameObject(scene.World, "Hud");
        hud.AddComponent<Canvas>();
        GameObject panel = Named(scene.Widget("Panel", default, new(800, 200), hud));
        Named(scene.Widget("First", new(-100, 0), new(50, 50), panel));
        GameObject second = Named(scene.Widget("Second", new(100, 0), new(50, 50), panel));
        Named(scene.Widget("Badge", default, new(20, 20), second));
        // An inactive widget must be missing from the list, not merely drawn beneath the others.
        Named(scene.Widget("Hidden", default, new(20, 20), panel)).SetActive(false);

        scene.Step();

        Assert.Equal(["Panel", "First", "Second", "Badge", "Banner"], Names(scene));
        // Panel and Banner both cover the centre of the 1920 × 1080 window, and the one drawn last
        // is found.
        Assert.Equal("Banner", scene.World.UI.WidgetAt(new(960, 540))!.Name);
    }

    [Fact]
    public void ItemsCarryWhatTheRendererNeedsInWindowPixels()
    {
        // This window is 2/3 of the 1920 × 1080 reference size in both directions, which is the
        // factor in the numbers below.
        var scene = new UIScene(1280, 720);
        GameObject obj = scene.Widget("Mana", default, new(300, 60));
        Image bar = obj.AddComponent<Image>();
        bar.Sprite = "mana_bar";
        bar.FillMethod = FillMethod.Radial;
        bar.FillAmount = 0.3f;
        bar.Color = new Color(0, 0, 1);
        Text label = scene.Widget("ManaText", default, new(300, 60), obj).AddComponent<Text>();
        label.Value = "12";
        label.Alignment = TextAlignment.Right;
        label.GetComponent<UIRect>()!.Scale = 2f;

        scene.Step();

        UIDrawItem[] items = [.. scene.World.UI.DrawList];
        Assert.Equal((UIDrawKind.Image, "mana_bar", FillMethod.Radial, 0.3f, new Color(0, 0, 1)), (items[0].Kind, items[0].Sprite, items[0].FillMethod, items[0].FillAmount, items[0].Color));
        Assert.Equal((UIDrawKind.Text, "12", TextAlignment.Right), (items[1].Kind, items[1].Text, items[1].Alignment));
        // No font size was set, so 36 is what a Text starts with. Doubled by the widget's scale
        // and brought to window pixels it is 36 × 2 × 2/3 = 48, and the width likewise 300 × 2 ×
        // 2/3 = 400.
        Assert.Equal(36f * 2f * 2f / 3f, items[1].FontSize, 0.01f);
        Assert.Equal(400f, items[1].Rect.Width, 0.01f);
    }

    [Fact]
    public void GuiDrawsHigherDepthsFirstAndKeepsCallOrderWithinADepth()
    {
        var scene = new UIScene();
        new GameObject(scene.World).AddComponent<GuiWriter>();

        scene.Step();

        // A texture command has no text, so its texture name stands in for it.
        Assert.Equal(["back", "a", "b", "front"], scene.World.UI.Gui.DrawOrder.Select(c => c.Text ?? c.Texture));
        Assert.Equal(TextAlignment.Left, scene.World.UI.Gui.DrawOrder[1].Alignment);
        scene.Step();
        // Still four and not eight: each frame's commands replace those of the frame before.
        Assert.Equal(4, scene.World.UI.Gui.Commands.Count);
    }

    [Fact]
    public void MarksOfManyObjectsComeInTheObjectsOrderBetweenTheCallsAroundThem()
    {
        var scene = new UIScene();
        var marked = new GameObject[1000];
        for (int i = 0; i < marked.Length; i++)
        {
            marked[i] = new GameObject(scene.World, $"Soldier {i}");
            // With X = i and Z = -i, the writer's mapping gives object i a mark at (i, i), so the
            // position tells which object a mark came from.
            marked[i].Transform.Position = new System.Numerics.Vector3(i, 0f, -i);
        }

        new GameObject(scene.World).AddComponent<GuiWriter>().Marked = marked;
        // Allows the work on the thousand objects to be shared among threads, which must not
        // disturb their order.
        scene.World.MaxThreads = 8;

        scene.Step();

        IReadOnlyList<GuiCommand> drawn = scene.World.UI.Gui.Commands;
        // Four commands come before the marks and one after them.
        Assert.Equal(marked.Length + 5, drawn.Count);
        GuiCommand[] marks = [.. drawn.Skip(4).Take(marked.Length)];
        Assert.All(marks, m => Assert.Equal(("dot", new Color(1, 0, 0)), (m.Texture, m.Color)));
        Assert.Equal(Enumerable.Range(0, marked.Length).Select(i => new Rect(i, i, 2, 2)), marks.Select(m => m.Rect));
        Assert.Equal("after", drawn[^1].Text);
    }

    /// <summary>
    /// Adds an image so that the widget has something to draw, and returns the same object so that
    /// calls can be nested.
    /// </summary>
    private static GameObject Named(GameObject obj)
    {
        obj.AddComponent<Image>();
        return obj;
    }

    private static List<string> Names(UIScene scene)
    {
        var names = new List<string>();
        foreach (UIDrawItem item in scene.World.UI.DrawList)
        {
            names.Add(item.Widget.Name);
        }

        return names;
    }

    private sealed class GuiWriter : Behaviour
    {
        /// <summary>
        /// While this is empty OnGUI issues four commands; otherwise it adds one mark per object
        /// and a closing label.
        /// </summary>
        public GameObject[] Marked = [];

        protected internal override void OnGUI()
        {
            Gui gui = World.UI.Gui;
            gui.Label(new Rect(0, 0, 100, 20), "a");
            // Depth applies to the calls that follow it. The four calls run as a, front, b, back
            // with depths 0, -1, 0 and 3, so they are drawn as back, a, b, front.
            gui.Depth = -1;
            gui.Label(new Rect(0, 0, 100, 20), "front");
            gui.Depth = 0;
            gui.Label(new Rect(0, 0, 100, 20), "b", 30, TextAlignment.Center);
            gui.Depth = 3;
            gui.DrawTexture(new Rect(0, 0, 1920, 1080), "back");
            if (Marked.Length > 0)
            {
                gui.Color = new Color(1, 0, 0);
                gui.DrawAt(Marked, "dot", p => new Rect(p.X, -p.Z, 2, 2));
                gui.Label(new Rect(0, 0, 100, 20), "after");
            }
        }
    }
}
