namespace Siegeline.Content;

/// <summary>What a soldier wears on its head; the head itself keeps the team colour showing.</summary>
public enum Headgear
{
    None,
    Helmet,
    PointedHat,
    Crown,
}
