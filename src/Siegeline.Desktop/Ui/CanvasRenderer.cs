using Raylib_cs;
using Siegeline.Engine.UI;
using NativeColor = Raylib_cs.Color;
using UiRect = Siegeline.Engine.UI.Rect;

namespace Siegeline.Desktop.Ui;

/// <summary>
/// Draws the canvas widgets back to front in window pixels: images as softly rounded panels cut
/// down by their fill, sprites as drawn icons, text in the game's font at the size it is drawn.
/// </summary>
public sealed class CanvasRenderer(TextBlock text, SpriteIcons sprites)
{
    /// <summary>Corner radius of panels, in reference pixels.</summary>
    private const float CornerRadius = 12f;

    public void Draw(IReadOnlyList<UIDrawItem> items, int screenWidth, int screenHeight)
    {
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.Kind == UIDrawKind.Text)
            {
                text.Draw(item.Text ?? "", item.Rect, (int)MathF.Round(item.FontSize), item.Alignment, RaylibColor.Of(item.Color), centreVertically: true);
            }
            else
            {
                DrawImage(item, screenWidth, screenHeight);
            }
        }
    }

    private void DrawImage(UIDrawItem item, int screenWidth, int screenHeight)
    {
        NativeColor color = RaylibColor.Of(item.Color);
        if (color.A == 0 || item.Rect.Width <= 0 || item.Rect.Height <= 0)
        {
            return;
        }

        if (item.Sprite is not null)
        {
            sprites.Draw(item.Sprite, item.Rect, color, item.Scale);
            return;
        }

        float fill = Math.Clamp(item.FillAmount, 0f, 1f);
        if (item.FillMethod != FillMethod.None && fill <= 0f)
        {
            return;
        }

        // Backdrops that cover the window stay square; everything else gets soft corners.
        bool coversScreen = item.Rect.Width >= screenWidth && item.Rect.Height >= screenHeight;
        float radius = coversScreen ? 0f : CornerRadius * item.Scale;
        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
                Clipped(item.Rect, item.Rect with { Width = item.Rect.Width * fill }, radius, color);
                break;
            case FillMethod.Vertical:
                float height = item.Rect.Height * fill;
                Clipped(item.Rect, new UiRect(item.Rect.X, item.Rect.Y + item.Rect.Height - height, item.Rect.Width, height), radius, color);
                break;
            case FillMethod.Radial:
                Pie(item.Rect, fill, color);
                break;
            default:
                Panel(item.Rect, radius, color);
                break;
        }
    }

    /// <summary>
    /// The part of a rounded panel inside <paramref name="visible"/>: a bar filled a little keeps
    /// the shape of its track instead of shrinking to a blob.
    /// </summary>
    private static void Clipped(UiRect whole, UiRect visible, float radius, NativeColor color)
    {
        int x = (int)MathF.Floor(visible.X);
        int y = (int)MathF.Floor(visible.Y);
        int w = (int)MathF.Ceiling(visible.X + visible.Width) - x;
        int h = (int)MathF.Ceiling(visible.Y + visible.Height) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Raylib.BeginScissorMode(x, y, w, h);
        Panel(whole, radius, color);
        Raylib.EndScissorMode();
    }

    /// <summary>A rectangle with rounded corners; the radius shrinks to fit thin bars.</summary>
    public static void Panel(UiRect rect, float radius, NativeColor color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        var native = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (radius < 1f)
        {
            Raylib.DrawRectangleRec(native, color);
            return;
        }

        Raylib.DrawRectangleRounded(native, Math.Min(1f, 2f * radius / shorter), 6, color);
    }

    /// <summary>Clockwise from the top, like a clock hand sweeping the rect's inscribed circle.</summary>
    private static void Pie(UiRect rect, float fill, NativeColor color)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        const float top = -90f;
        Raylib.DrawCircleSector(rect.Center, radius, top, top + (360f * fill), Math.Max(8, (int)(48 * fill)), color);
    }
}
