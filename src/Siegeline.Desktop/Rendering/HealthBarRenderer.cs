using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Health bars that hang over soldiers: gathered in world space during the 3D pass, drawn as
/// screen rectangles after it so they stay crisp and the same size at any distance.
/// </summary>
public sealed class HealthBarRenderer
{
    private readonly List<(Vector3 Anchor, float Fraction, Color Fill)> bars = [];

    /// <summary>Bar size in pixels at a window height of 720; it scales with the window.</summary>
    public Vector2 Size { get; set; } = new(34f, 5f);

    /// <summary>Pixels between the anchor (the top of a head) and the bar.</summary>
    public float Lift { get; set; } = 8f;

    public int Count => bars.Count;

    public void Add(Vector3 anchor, float fraction, Color fill) => bars.Add((anchor, Math.Clamp(fraction, 0f, 1f), fill));

    /// <summary>Draws and forgets every bar. Call after EndMode3D, with the camera the scene used.</summary>
    public void Draw(Camera3D camera)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scale = height / 720f;
        Vector2 size = Size * scale;
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        foreach ((Vector3 anchor, float fraction, Color fill) in bars)
        {
            // Points behind the camera project to mirrored nonsense.
            if (Vector3.Dot(anchor - camera.Position, forward) < 0.1f)
            {
                continue;
            }

            Vector2 at = Raylib.GetWorldToScreenEx(anchor, camera, width, height);
            var back = new Rectangle(at.X - (size.X / 2f), at.Y - (Lift * scale) - size.Y, size.X, size.Y);
            Raylib.DrawRectangleRec(back, Palette.HealthBack);
            float inset = MathF.Max(1f, scale);
            var front = new Rectangle(back.X + inset, back.Y + inset, (back.Width - (2f * inset)) * fraction, back.Height - (2f * inset));
            Raylib.DrawRectangleRec(front, fill);
        }

        bars.Clear();
    }
}
