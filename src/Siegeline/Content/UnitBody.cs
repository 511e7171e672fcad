namespace Siegeline.Content;

/// <summary>Which template a roster class is built from.</summary>
public enum UnitBody
{
    /// <summary>A stick figure that fights with its weapons, built from the class's own values.</summary>
    Soldier,

    /// <summary>The TNT bomber's own template.</summary>
    Bomber,
}
