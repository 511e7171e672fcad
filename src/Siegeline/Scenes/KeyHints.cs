using System.Numerics;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Scenes;

/// <summary>Binds a HUD button to a key and shows that key in a small tab at the button's top-right corner.</summary>
public static class KeyHints
{
    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.07f, 0.8f);

    public static void Attach(Button button, GameAction action)
    {
        GameObject tab = HudWidgets.Node(button.GameObject, "Key hint", new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(46f, 30f));
        Image back = tab.AddComponent<Image>();
        back.Color = Backdrop;
        back.RaycastTarget = false;
        KeyButton key = button.GameObject.AddComponent<KeyButton>();
        key.action = action;
        key.hint = HudWidgets.Label(tab, "", 22, Look.Caution);
    }
}
