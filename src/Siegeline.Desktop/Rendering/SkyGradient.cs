using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>The sky: a vertical blend behind the 3D scene. Draw it before BeginMode3D.</summary>
public static class SkyGradient
{
    public static void Draw(Color top, Color horizon) =>
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), top, horizon);
}
