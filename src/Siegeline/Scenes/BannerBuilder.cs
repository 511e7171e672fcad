/*
 * Builds the two end-of-battle cards on the HUD canvas and returns the component that holds both.
 * Build makes one card per outcome through the same private method, so they differ only in name,
 * caption, colours and the victory flag. Labels whose text depends on the battle start empty and
 * are handed to the card's ResultsCard.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The victory and defeat cards across the middle of the HUD: solid, with the result, the level
/// and the battle's figures, and a line saying how to go on.
/// </summary>
public static class BannerBuilder
{
    /// <summary>
    /// Six figures would add a third row at 280 + 140 = 420, running into the news line at 430.
    /// </summary>
    public const int FigureCount = 4;
    /// <summary>
    /// Anchor at the middle of the card's top edge; y offsets grow downwards from it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static GameEndText Build(GameObject canvas)
    {
        canvas.AddComponent<BattleTally>();
        GameEndText banners = canvas.AddComponent<GameEndText>();
        banners.victory = Banner(canvas, "Victory banner", "VICTORY", true, new Color(0.1f, 0.19f, 0.42f, 0.98f), new Color(1f, 0.86f, 0.3f));
        banners.defeat = Banner(canvas, "Defeat banner", "DEFEAT", false, new Color(0.33f, 0.05f, 0.05f, 0.98f), new Color(0.98f, 0.95f, 0.92f));
        return banners;
    }

    private static GameObject Banner(GameObject canvas, string name, string caption, bool victory, Color background, Color textColor)
    {
        GameObject banner = HudWidgets.Node(canvas, name, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1200f, 640f));
        Image image = banner.AddComponent<Image>();
        image.Color = Color.White;
        ResultsCard card = banner.AddComponent<ResultsCard>();
        card.victory = victory;
        Button button = banner.AddComponent<Button>();
        button.TargetGraphic = image;
        // The image stays white and the background goes in as both button shades. The button sits
        // on the card itself, so a click anywhere on it calls Skip.
        button.Colors = HudWidgets.Plain(background, background);
        button.OnClick.Add(card.Skip);

        Line(banner, "Result", caption, 20f, 170f, 130, textColor);
        card.levelLine = Line(banner, "Level line", "", 190f, 70f, 52, Look.ButtonText);
        card.figureLines = Figures(banner, 280f);

        card.newsLine = Line(banner, "News line", "", 430f, 60f, 34, textColor);
        Line(banner, "Continue hint", "Click or press Esc to continue", 540f, 60f, 34, Look.Muted);
        return banner;
    }

    /// <summary>The labels of a card's figures from <paramref name="top"/> down: two columns of two, so each reads at a glance.</summary>
    public static Text[] Figures(GameObject card, float top)
    {
        var lines = new Text[FigureCount];
        for (int i = 0; i < FigureCount; i++)
        {
            // Integer division picks the row: from a top of 280, figures 0 and 1 sit at y 280,
            // left and right, and 2 and 3 at 350.
            var at = new Vector2(i % 2 == 0 ? -270f : 270f, top + (i / 2 * 70f));
            lines[i] = HudWidgets.Label(HudWidgets.Node(card, "Figure " + (i + 1), Top, at, new Vector2(520f, 64f)), "", 44, Look.ButtonText);
        }

        return lines;
    }

    private static Text Line(GameObject banner, string name, string text, float y, float height, int fontSize, Color color) =>
        HudWidgets.Label(HudWidgets.Node(banner, name, Top, new Vector2(0f, y), new Vector2(1120f, height)), text, fontSize, color);
}
