/*
 * Paints the advert that the world reports as showing, or nothing when there is none. Draw works
 * from back to front, dimming the window, then laying down the card, picture and text, and ends
 * with DrawClose, which shows either the countdown or the cross. ShownAdvert supplies the card and
 * button rectangles, and lengths here are multiplied by the UI scale factor to keep the layout in
 * proportion. No state is kept between frames.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Siegeline.Engine;
using Siegeline.Engine.Ads;
using Siegeline.Engine.UI;
using NativeColor = Raylib_cs.Color;
using UiRect = Siegeline.Engine.UI.Rect;

namespace Siegeline.Desktop.Ui;

/// <summary>
/// The house advert on screen: the frozen battle dimmed, the card with its picture and words, and
/// the close button, which counts down first. Drawn last, over everything.
/// </summary>
public sealed class AdvertRenderer(TextBlock text, SpriteIcons sprites)
{
    /// <summary>
    /// Alpha 175 of 255 covers about 69 percent, so the battle stays visible behind the card.
    /// </summary>
    private static readonly NativeColor Dim = new(0, 0, 0, 175);
    private static readonly NativeColor Card = new(24, 30, 46, 250);
    private static readonly NativeColor Frame = new(236, 190, 60, 255);
    private static readonly NativeColor Plate = new(44, 56, 84, 255);
    private static readonly NativeColor Words = new(240, 240, 245, 255);
    private static readonly NativeColor Muted = new(170, 176, 190, 255);

    public void Draw(World world, int width, int height)
    {
        if (world.Adverts.Showing is not { } shown)
        {
            return;
        }

        float scale = world.UI.ScaleFactor;
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        UiRect card = ShownAdvert.CardRect(width, height, scale);
        float pad = 40f * scale;
        // The larger gold panel goes first and the card covers its middle, leaving a border 4
        // units wide.
        CanvasRenderer.Panel(Grow(card, 4f * scale), 22f * scale, Frame);
        CanvasRenderer.Panel(card, 20f * scale, Card);

        var picture = new UiRect(card.X + pad, card.Y + pad + (40f * scale), 400f * scale, 440f * scale);
        CanvasRenderer.Panel(picture, 16f * scale, Plate);
        if (shown.Card.Picture is { } sprite)
        {
            // Growing by a negative amount shrinks: 30 units come off each side, so the sprite
            // gets 340 by 380 inside the 400 by 440 plate.
            sprites.Draw(sprite, Grow(picture, -30f * scale), NativeColor.White, scale);
        }
        else
        {
            text.Draw("!", picture, (int)(260 * scale), TextAlignment.Center, Frame, centreVertically: true);
        }

        float left = picture.X + picture.Width + pad;
        // The kicker and title stop 150 units short of the card's right edge, 40 of padding plus
        // 110 kept free for the close button.
        float right = card.X + card.Width - pad - (110f * scale);
        text.Draw(shown.Card.Kicker, new UiRect(left, card.Y + pad + (40f * scale), right - left, 40f * scale), (int)(30 * scale), TextAlignment.Left, Frame, centreVertically: false);
        text.Draw(shown.Card.Title, new UiRect(left, card.Y + pad + (90f * scale), right - left, 90f * scale), (int)(72 * scale), TextAlignment.Left, Words, centreVertically: false);
        // The words under the title may run on under the close button's column.
        float bodyWidth = card.X + card.Width - pad - left;
        // Measured from the card's top, the title spans 130 to 220 units and the body 240 to 520,
        // so the wider body starts below the title's row.
        text.Draw(shown.Card.Body, new UiRect(left, card.Y + pad + (200f * scale), bodyWidth, 280f * scale), (int)(36 * scale), TextAlignment.Left, Words, centreVertically: false);
        string footer = shown.Clicked ? "Thanks for looking!" : "A word from Siegeline. Nothing about you is collected or sent.";
        text.Draw(footer, new UiRect(left, card.Y + card.Height - pad - (40f * scale), bodyWidth, 40f * scale), (int)(26 * scale), TextAlignment.Left, Muted, centreVertically: false);

        DrawClose(shown, ShownAdvert.CloseRect(width, height, scale), scale);
    }

    /// <summary>
    /// Moves every edge out by the same amount and keeps the centre: a width of 10 grown by 4
    /// becomes 18.
    /// </summary>
    private static UiRect Grow(UiRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private void DrawClose(ShownAdvert shown, UiRect rect, float scale)
    {
        Vector2 centre = rect.Center;
        float radius = rect.Width / 2f;
        if (!shown.CanClose)
        {
            // The ring empties as the wait runs out; the number says how long is left.
            float left = 1f - (shown.SecondsShown / MathF.Max(0.01f, shown.CloseDelay));
            Raylib.DrawCircleV(centre, radius, Plate);
            // Angle -90 is the top of the circle. After 2 of 5 seconds, left is 0.6 and the ring
            // spans 216 degrees, ending at 126. The 0.01 floor above prevents division by a zero
            // delay.
            Raylib.DrawRing(centre, radius - (6f * scale), radius, -90f, -90f + (360f * left), 48, Frame);
            text.Draw(shown.SecondsUntilClose.ToString(CultureInfo.InvariantCulture), rect, (int)(44 * scale), TextAlignment.Center, Words, centreVertically: true);
            return;
        }

        Raylib.DrawCircleV(centre, radius, Frame);
        float arm = radius * 0.42f;
        // The stroke never gets thinner than 3 pixels: at a scale of 0.25 the plain sum would give
        // 2.
        float thick = MathF.Max(3f, 8f * scale);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Card);
        // Flipping the sign of Y gives the other diagonal. Each tip lies about 0.59 of the radius
        // from the centre, so the cross stays inside the disc.
        Raylib.DrawLineEx(centre - new Vector2(arm, -arm), centre + new Vector2(arm, -arm), thick, Card);
    }
}
