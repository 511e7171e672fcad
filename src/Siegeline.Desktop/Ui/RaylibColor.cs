using Siegeline.Engine.Rendering;
using NativeColor = Raylib_cs.Color;

namespace Siegeline.Desktop.Ui;

/// <summary>The engine's 0..1 colours as the 8-bit ones raylib draws with.</summary>
public static class RaylibColor
{
    public static NativeColor Of(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        return new NativeColor(r, g, b, a);
    }

    public static NativeColor Of(Color color, float alpha) => Of(color with { A = color.A * alpha });
}
