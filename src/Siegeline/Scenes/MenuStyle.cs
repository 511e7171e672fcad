using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The buttons and sheets of the menus and the boot screens, in the battle HUD's colours: teal
/// for the action a screen is about, dark blue for the rest, each lighter under the pointer.
/// </summary>
public static class MenuStyle
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Button Action(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        Button button = Sized(HudWidgets.Button(parent, name, caption, anchor, position, size, HudWidgets.Lit(Look.Action, Look.ActionHover, Look.ActionPressed), onClick), size);
        button.GameObject.GetComponentInChildren<Text>()!.Color = Look.Ink;
        return button;
    }

    public static Button Secondary(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        Sized(HudWidgets.Button(parent, name, caption, anchor, position, size, HudWidgets.Lit(Look.Shade, Look.ShadeHover, Look.Panel), onClick), size);

    /// <summary>A centred sheet with its heading, for a screen of the menu.</summary>
    public static GameObject Sheet(GameObject parent, string name, string heading, Vector2 size)
    {
        GameObject sheet = HudWidgets.Panel(parent, name, Centre, Vector2.Zero, size, Look.Sheet);
        HudWidgets.Label(HudWidgets.Node(sheet, "Heading", Top, new(0f, 36f), new(size.X - 200f, 90f)), heading, 64, Look.Title);
        return sheet;
    }

    /// <summary>The BACK button at the foot of a sheet.</summary>
    public static Button Back(GameObject sheet, Action onClick) =>
        Secondary(sheet, "Back", "BACK", Bottom, new(0f, -36f), new(360f, 96f), onClick);

    /// <summary>A line of text across a parent, at a height from its top.</summary>
    public static Text Line(GameObject parent, string name, string text, float y, Vector2 size, int fontSize, Engine.Rendering.Color color) =>
        HudWidgets.Label(HudWidgets.Node(parent, name, Top, new(0f, y), size), text, fontSize, color);

    /// <summary>Hands a label to the manager component that writes it (see <see cref="UI.AssaignText"/>).</summary>
    public static void Register(Text label, int textNum) => label.GameObject.AddComponent<UI.AssaignText>().textNum = textNum;

    // Captions scale down with short buttons, so small buttons stay inside their frame.
    private static Button Sized(Button button, Vector2 size)
    {
        button.GameObject.GetComponentInChildren<Text>()!.FontSize = (int)Math.Clamp(size.Y * 0.4f, 26f, 44f);
        return button;
    }
}
