/*
 * Names the direction a partial image fill grows; text carries None.
 */
namespace Siegeline.Engine.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
