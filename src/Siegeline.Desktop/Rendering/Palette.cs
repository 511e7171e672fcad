using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>The colours that carry meaning: each side must read at a glance, even in grey.</summary>
public static class Palette
{
    public static readonly Color PlayerBlue = new(40, 96, 220, 255);
    public static readonly Color EnemyRed = new(206, 38, 38, 255);

    /// <summary>Limbs and torso; not pure black, so the light still shows their shape.</summary>
    public static readonly Color Limb = new(22, 22, 26, 255);
    public static readonly Color Steel = new(178, 186, 196, 255);
    public static readonly Color Stone = new(142, 138, 128, 255);
    public static readonly Color Grass = new(92, 148, 64, 255);
    public static readonly Color HealthBack = new(20, 20, 20, 200);
    public static readonly Color HealthFill = new(90, 220, 80, 255);
}
