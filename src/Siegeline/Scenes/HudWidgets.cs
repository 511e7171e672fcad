using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Scenes;

/// <summary>Small builders for canvas widgets laid out on the 1920 × 1080 reference canvas.</summary>
public static class HudWidgets
{
    /// <summary>
    /// One point serves as both anchors and the pivot, so the position is the gap between matching
    /// points of node and parent. With y growing downward, anchor (1, 0.5) and position (-30, -10)
    /// put the node's right edge 30 inside the parent's and its middle 10 above the parent's
    /// middle.
    /// </summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.World, name, parent.Transform);
        UIRect rect = node.AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static GameObject FullScreen(GameObject parent, string name, Color color)
    {
        var node = new GameObject(parent.World, name, parent.Transform);
        UIRect rect = node.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        node.AddComponent<Image>().Color = color;
        return node;
    }

    /// <summary>
    /// Text stretched over the parent: the anchors span it and a zero size delta adds nothing. It
    /// ignores taps, so a caption does not block the button under it.
    /// </summary>
    public static Text Label(GameObject parent, string text, int fontSize, Color color)
    {
        var node = new GameObject(parent.World, "Text", parent.Transform);
        UIRect rect = node.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        Text label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, ColorBlock colors, Action onClick)
    {
        GameObject node = Node(parent, name, anchor, position, size);
        Image image = node.AddComponent<Image>();
        Button button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = colors;
        // The click action is added to the list, so callers can add more to the returned button.
        button.OnClick.Add(onClick);
        Label(node, caption, 34, Look.ButtonText);
        return button;
    }

    /// <summary>A coloured rectangle (a panel, a bar) that catches taps, so nothing behind it is hit.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        GameObject node = Node(parent, name, anchor, position, size);
        node.AddComponent<Image>().Color = color;
        return node;
    }

    /// <summary>A small dark plate in the middle of a bar or a button, for a number or a caption that must read over any fill.</summary>
    public static GameObject Plate(GameObject parent, Vector2 size)
    {
        GameObject plate = Node(parent, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Paint(plate, new Color(0.05f, 0.06f, 0.08f, 0.8f), takesTaps: false);
        return plate;
    }

    /// <summary>A button that lightens under the pointer and darkens when pressed.</summary>
    public static ColorBlock Lit(Color normal, Color hover, Color pressed) => Plain(normal, pressed) with { HighlightedColor = hover };

    /// <summary>
    /// Only pressing changes the colour; a disabled button looks normal unless the caller replaces
    /// DisabledColor, as the castle screen does.
    /// </summary>
    public static ColorBlock Plain(Color normal, Color pressed) => new()
    {
        NormalColor = normal,
        HighlightedColor = normal,
        PressedColor = pressed,
        SelectedColor = normal,
        DisabledColor = normal,
    };

    /// <summary>An empty full-size layer that groups widgets without catching taps itself.</summary>
    public static GameObject Layer(GameObject parent, string name)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        UIRect rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Gives an existing object its image; pass false for takesTaps when the picture lies over
    /// something that must stay clickable.
    /// </summary>
    public static Image Paint(GameObject obj, Color color, string? sprite = null, bool takesTaps = true)
    {
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = takesTaps;
        return image;
    }
}
