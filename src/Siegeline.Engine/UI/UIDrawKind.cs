/*
 * Tags each UIDrawItem; CanvasLayout marks widgets other than Text as Image.
 */
namespace Siegeline.Engine.UI;

public enum UIDrawKind
{
    Image,
    Text,
}
