/*
 * Chooses where text sits horizontally within its rect.
 */
namespace Siegeline.Engine.UI;

public enum TextAlignment
{
    /// <summary>
    /// The enum's zero value, though Text starts at Center.
    /// </summary>
    Left,
    Center,
    Right,
}
