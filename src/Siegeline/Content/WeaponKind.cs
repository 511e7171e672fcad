namespace Siegeline.Content;

/// <summary>What a soldier holds in a hand; each has its own model and hit volume.</summary>
public enum WeaponKind
{
    None,
    Sword,
    Spear,
    Axe,
    Hammer,
    Bow,
    Staff,
}
