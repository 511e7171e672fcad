/*
 * Adds one GameEndText to the canvas and hands it two banner objects that differ only in name,
 * caption and colours; showing or hiding them is not done here.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>The victory and defeat banners across the middle of the HUD.</summary>
public static class BannerBuilder
{
    public static GameEndText Build(GameObject canvas)
    {
        GameEndText banners = canvas.AddComponent<GameEndText>();
        banners.victory = Banner(canvas, "Victory banner", "VICTORY", new Color(0.16f, 0.3f, 0.62f, 0.9f), new Color(1f, 0.86f, 0.3f));
        banners.defeat = Banner(canvas, "Defeat banner", "DEFEAT", new Color(0.45f, 0.07f, 0.06f, 0.9f), new Color(0.95f, 0.92f, 0.9f));
        return banners;
    }

    private static GameObject Banner(GameObject canvas, string name, string caption, Color background, Color textColor)
    {
        // Both banners share this position and size, so changing the numbers moves or resizes the
        // two together.
        GameObject banner = HudWidgets.Node(canvas, name, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1920f, 220f));
        banner.AddComponent<Engine.UI.Image>().Color = background;
        HudWidgets.Label(banner, caption, 140, textColor);
        return banner;
    }
}
