namespace Siegeline.Desktop.Rendering;

/// <summary>How a soft sprite meets what is behind it, in the order the kinds are drawn.</summary>
public enum SpriteBlend
{
    /// <summary>Darkens the ground: shadows under soldiers, trees and castles.</summary>
    Shadow = 0,

    /// <summary>Lit by the scene and laid over it: smoke and dust.</summary>
    Smoke = 1,

    /// <summary>Adds its light to what is behind it: fire, sparks, magic, flashes.</summary>
    Glow = 2,
}
