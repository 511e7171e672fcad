/*
 * Builds the rating prompt as a full-screen veil with a sheet on it, and wires its two answers to
 * the menu's RateGame and NotRateGame handlers.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The rating prompt (tag "RateGameUI"), over a veil that keeps clicks off the menu behind it.</summary>
public static class RatingPrompt
{
    public static GameObject Build(GameObject canvas, MenuButtons menu)
    {
        GameObject prompt = HudWidgets.FullScreen(canvas, "Rating prompt", Look.Veil);
        // The tag sits on the veil, which is also the object returned, so whoever finds or hides
        // the prompt handles veil and sheet together.
        prompt.Tag = RateGame.PromptTag;
        GameObject sheet = MenuStyle.Sheet(prompt, "Rating", "ENJOYING SIEGELINE?", new(1100f, 560f));
        MenuStyle.Line(
            sheet,
            "Ask",
            "If the battles are fun, a rating on the store page helps other players find the game. It only takes a moment.",
            150f,
            new(940f, 150f),
            38,
            Look.ButtonText);
        var bottom = new Vector2(0.5f, 1f);
        MenuStyle.Action(sheet, "Rate button", "RATE NOW", bottom, new(-230f, -40f), new(420f, 104f), menu.RateGame);
        // The buttons stand 460 apart and are 420 wide, which leaves 40 between them.
        MenuStyle.Secondary(sheet, "Not now button", "NOT NOW", bottom, new(230f, -40f), new(420f, 104f), menu.NotRateGame);
        return prompt;
    }
}
