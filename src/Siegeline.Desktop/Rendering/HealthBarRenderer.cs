using System.Numerics;
using Raylib_cs;
using Siegeline.Engine.UI;
using UiRect = Siegeline.Engine.UI.Rect;
using EngineColor = Siegeline.Engine.Rendering.Color;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Bars that hang in the 3D scene (health over soldiers): gathered in world space, drawn as screen
/// rectangles after the 3D pass so they stay crisp, sized by their world size at their distance.
/// A bar that would show under a HUD panel is left out: the panels are see-through, and a bar
/// glimpsed through the mana bar or the army count reads as part of it.
/// </summary>
public sealed class HealthBarRenderer
{
    private static readonly Color Back = new(20, 20, 20, 190);
    private readonly List<(Vector3 Centre, Vector2 Size, float Fraction, Color Fill)> bars = [];
    private readonly List<UiRect> panels = [];

    public int Count => bars.Count;

    /// <summary>A bar <paramref name="size"/> metres wide and high around <paramref name="centre"/>, filled from the left.</summary>
    public void Add(Vector3 centre, Vector2 size, float fraction, EngineColor fill)
    {
        (byte r, byte g, byte b, byte a) = fill.ToBytes();
        bars.Add((centre, size, Math.Clamp(fraction, 0f, 1f), new Color(r, g, b, a)));
    }

    /// <summary>Draws and forgets every bar. Call after EndMode3D, with the camera the scene used and the interface about to be drawn over it.</summary>
    public void Draw(Camera3D camera, IReadOnlyList<UIDrawItem> hud)
    {
        panels.Clear();
        for (int i = 0; i < hud.Count; i++)
        {
            if (hud[i] is { Kind: not UIDrawKind.Text, Color.A: > 0f } item)
            {
                panels.Add(item.Rect);
            }
        }

        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        float perMetreAtOne = height / (2f * MathF.Tan(camera.FovY * MathF.PI / 360f));
        foreach ((Vector3 centre, Vector2 size, float fraction, Color fill) in bars)
        {
            // Points behind the camera project to mirrored nonsense.
            float depth = Vector3.Dot(centre - camera.Position, forward);
            if (depth < 0.1f)
            {
                continue;
            }

            Vector2 at = Raylib.GetWorldToScreenEx(centre, camera, width, height);
            float perMetre = perMetreAtOne / depth;
            float w = MathF.Max(size.X * perMetre, 6f);
            float h = MathF.Max(size.Y * perMetre, 3f);
            var back = new Rectangle(at.X - (w / 2f), at.Y - (h / 2f), w, h);
            if (UnderPanel(back))
            {
                continue;
            }

            Raylib.DrawRectangleRec(back, Back);
            float inset = h >= 5f ? 1f : 0f;
            var front = new Rectangle(back.X + inset, back.Y + inset, (back.Width - (2f * inset)) * fraction, back.Height - (2f * inset));
            Raylib.DrawRectangleRec(front, fill);
        }

        bars.Clear();
    }

    private bool UnderPanel(Rectangle bar)
    {
        foreach (UiRect panel in panels)
        {
            if (bar.X < panel.X + panel.Width && panel.X < bar.X + bar.Width && bar.Y < panel.Y + panel.Height && panel.Y < bar.Y + bar.Height)
            {
                return true;
            }
        }

        return false;
    }
}
