using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The card of the last battle over the main menu: its result, figures and news, and the way into the next battle.</summary>
public static class LastBattleScreen
{
    public static LastBattleCard Build(GameObject canvas, MenuButtons menu)
    {
        LastBattleCard card = canvas.AddComponent<LastBattleCard>();
        card.menu = menu;
        card.card = HudWidgets.FullScreen(canvas, "Last battle card", Look.Veil);
        GameObject sheet = MenuStyle.Sheet(card.card, "Last battle", "", new(1300f, 800f));
        card.heading = sheet.GetComponentInChildren<Text>()!;

        // Fully solid: the menu's own battle button must not show through as a second one.
        sheet.GetComponent<Image>()!.Color = Look.Sheet with { A = 1f };
        card.figureLines = BannerBuilder.Figures(sheet, 160f);

        card.newsLine = MenuStyle.Line(sheet, "News", "", 320f, new(1160f, 180f), 36, Look.Title);

        var bottom = new Vector2(0.5f, 1f);
        Button start = MenuStyle.Action(sheet, "Next battle button", "START BATTLE", bottom, new(-300f, -40f), new(560f, 120f), menu.LoadLevel);
        card.startText = start.GameObject.GetComponentInChildren<Text>()!;
        Button replay = MenuStyle.Secondary(sheet, "Replay button", "REPLAY", bottom, new(0f, -176f), new(460f, 96f), card.Replay);
        card.replayButton = replay.GameObject;
        card.replayText = replay.GameObject.GetComponentInChildren<Text>()!;
        MenuStyle.Secondary(sheet, "Close card button", "CLOSE", bottom, new(330f, -52f), new(360f, 96f), card.Close);
        return card;
    }
}
