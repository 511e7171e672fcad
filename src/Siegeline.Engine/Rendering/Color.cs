/*
 * Holds colours as floats that arithmetic may push past 1; only the conversion to bytes limits the
 * channels.
 */
namespace Siegeline.Engine.Rendering;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From 8-bit channels, the way designers write colours.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Alpha is scaled too: white times 0.5 has alpha 0.5.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamped so the blend stops at a or b instead of extrapolating.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>
    /// Clamping before the cast keeps 1.2, which rounds to 306, at 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
