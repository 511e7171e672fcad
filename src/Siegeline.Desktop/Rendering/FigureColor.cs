namespace Siegeline.Desktop.Rendering;

/// <summary>Which colour a part of a soldier takes; only <see cref="Team"/> changes from army to army.</summary>
public enum FigureColor
{
    Limb = 0,
    Team = 1,
    Steel = 2,

    /// <summary>For things that give off light, such as a mage's staff.</summary>
    Glow = 3,
}
