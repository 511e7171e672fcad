using Raylib_cs;
using Siegeline.Engine;
using Siegeline.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Draws the main camera's <see cref="PostProcessing"/> over the 3D picture: a colour wash and
/// edge gradients for the vignette. Every pixel is blended about twice over, which a software
/// renderer feels at 1920 × 1080 (about a fifth of the frame time here): the slow-machine
/// fallback switches it off.
/// </summary>
internal static class PostEffects
{
    public static void Draw(World world, int width, int height)
    {
        if (world.Rendering.MainCamera?.GetComponent<PostProcessing>() is not { IsActiveAndEnabled: true } effects)
        {
            return;
        }

        (byte r, byte g, byte b, byte a) = effects.Grade.ToBytes();
        if (a > 0)
        {
            Raylib.DrawRectangle(0, 0, width, height, new RaylibColor(r, g, b, a));
        }

        byte dark = (byte)Math.Clamp((int)(effects.Vignette * 255f), 0, 255);
        if (dark == 0)
        {
            return;
        }

        var edge = new RaylibColor((byte)0, (byte)0, (byte)0, dark);
        var clear = new RaylibColor((byte)0, (byte)0, (byte)0, (byte)0);
        int band = Math.Max(1, Math.Min(width, height) / 4);
        Raylib.DrawRectangleGradientV(0, 0, width, band, edge, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, edge);
        Raylib.DrawRectangleGradientH(0, 0, band, height, edge, clear);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, clear, edge);
    }
}
