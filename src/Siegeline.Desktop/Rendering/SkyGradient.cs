using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>The sky: the zenith colour at the top of the window blending to the horizon colour where the horizon lies. Draw before BeginMode3D.</summary>
public static class SkyGradient
{
    public static void Draw(Color zenith, Color horizon, Camera3D camera)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Vector3 forward = camera.Target - camera.Position;
        var level = new Vector3(forward.X, 0f, forward.Z);
        int line = height;
        if (level.LengthSquared() > 1e-6f)
        {
            // A point far out along the level view direction sits on the horizon.
            Vector3 far = camera.Position + (Vector3.Normalize(level) * 10_000f);
            line = Math.Clamp((int)Raylib.GetWorldToScreenEx(far, camera, width, height).Y, height / 4, height);
        }

        Raylib.DrawRectangleGradientV(0, 0, width, line, zenith, horizon);
        Raylib.DrawRectangle(0, line, width, height - line, horizon);
    }
}
