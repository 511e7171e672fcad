/*
 * Describes the player's unit classes as one fixed table, with named indices into it. LevelUnlock
 * refers to classes by these indices, while RangedShots.Of finds a shot by the class's name, so
 * both the order and the names are relied on elsewhere. The elite giant stands apart from the
 * table and has no roster index.
 */
using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>
/// The player's classes by roster index: 0–7 on the standard panel (2 is the TNT bomber), 8 the
/// tank, 9 the giant and 10 the mage on the special panel; and the elite giant sent out free at
/// the start of every battle.
/// </summary>
public static class Roster
{
    /// <summary>
    /// Each constant must equal its row's position in All; inserting or moving a row means
    /// renumbering here. Indices 3 to 7 are the ones LevelUnlock adds during the campaign, the
    /// axeman first, from level 6.
    /// </summary>
    public const int Swordsman = 0;
    public const int Archer = 1;
    public const int Bomber = 2;
    public const int Axeman = 3;
    public const int Spearman = 4;
    public const int Longbowman = 5;
    public const int Acolyte = 6;
    public const int Knight = 7;
    public const int Tank = 8;
    public const int Giant = 9;
    public const int Mage = 10;
    /// <summary>
    /// Splits the roster in two: indices below 8 are standard classes, 8 and up special ones, so a
    /// new standard class has to go before the tank and shift this boundary.
    /// </summary>
    public const int FirstSpecial = Tank;

    /// <summary>
    /// The colours have to be declared before All and EliteGiant, since static initialisers run in
    /// textual order and a later colour would still be unset when a row copied it.
    /// </summary>
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bronze = new(0.72f, 0.5f, 0.25f);
    private static readonly Color Yew = new(0.5f, 0.32f, 0.16f);
    private static readonly Color Arcane = new(0.45f, 0.8f, 1f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);

    /// <summary>
    /// The archer, longbowman, acolyte and mage have 0 power here because RangedShots carries their
    /// damage. Renaming one of them without changing the switch there makes RangedShots.Of throw.
    /// </summary>
    public static readonly IReadOnlyList<UnitClass> All =
    [
        new("Swordsman", "unit:swordsman", 100f, 20, 0.8f, false, 0f, 3.0f, 1.2f, 6f, 1f, 1f, Steel, WeaponKind.Sword, WeaponKind.None, false, Headgear.None, 3, 3f, 2.5f, 2f),
        new("Archer", "unit:archer", 70f, 0, 0f, true, 12f, 3.0f, 1.2f, 12.5f, 1f, 0.9f, Yew, WeaponKind.Bow, WeaponKind.None, false, Headgear.None, 4, 4f, 3.5f, 3f),
        new("TNT bomber", "unit:bomber", 120f, 0, 0f, false, 0f, 2.2f, 0.5f, 0f, 1f, 1.2f, new(0.85f, 0.2f, 0.15f), WeaponKind.None, WeaponKind.None, false, Headgear.None, 6, 10f, 8f, 6f),
        new("Axeman", "unit:axeman", 130f, 18, 0.7f, false, 0f, 3.2f, 1.2f, 6f, 1.05f, 1.15f, Steel, WeaponKind.Axe, WeaponKind.Axe, false, Headgear.None, 5, 5f, 4f, 3.5f),
        new("Spearman", "unit:spearman", 110f, 25, 1f, false, 0f, 3.0f, 1.6f, 6.5f, 1f, 1f, Bronze, WeaponKind.Spear, WeaponKind.None, true, Headgear.Helmet, 6, 5f, 4.5f, 4f),
        new("Longbowman", "unit:longbowman", 80f, 0, 0f, true, 16f, 2.8f, 1.2f, 16.5f, 1.05f, 0.9f, Yew, WeaponKind.Bow, WeaponKind.None, false, Headgear.None, 7, 6f, 5f, 4.5f),
        new("Acolyte", "unit:acolyte", 75f, 0, 0f, true, 10f, 2.8f, 1.2f, 10.5f, 0.95f, 0.85f, Arcane, WeaponKind.Staff, WeaponKind.None, false, Headgear.PointedHat, 8, 7f, 6f, 5f),
        new("Knight", "unit:knight", 220f, 35, 1f, false, 0f, 2.6f, 1.3f, 6f, 1.15f, 1.3f, Gold, WeaponKind.Sword, WeaponKind.None, true, Headgear.Helmet, 9, 8f, 7f, 6f),
        new("Tank", "unit:tank", 500f, 30, 1.2f, false, 0f, 2.0f, 1.5f, 6f, 1.35f, 1.8f, Steel, WeaponKind.Hammer, WeaponKind.None, true, Headgear.Helmet, 15, 15f, 12f, 10f),
        new("Giant", "unit:giant", 700f, 60, 1.5f, false, 0f, 2.2f, 2f, 7f, 1.8f, 2f, Bronze, WeaponKind.Hammer, WeaponKind.None, false, Headgear.Crown, 18, 20f, 16f, 13f),
        new("Mage", "unit:mage", 120f, 0, 0f, true, 14f, 2.6f, 1.2f, 14.5f, 1.05f, 0.9f, Arcane, WeaponKind.Staff, WeaponKind.None, false, Headgear.PointedHat, 12, 12f, 10f, 8f),
    ];

    /// <summary>
    /// Kept out of All, so walking the roster or indexing it never yields this unit. It is tougher
    /// than the roster's giant, with 1200 health against 700.
    /// </summary>
    public static readonly UnitClass EliteGiant =
        new("Elite giant", "unit:elite-giant", 1200f, 80, 1.5f, false, 0f, 2.0f, 2.2f, 7.5f, 2.2f, 2.3f, Gold, WeaponKind.Axe, WeaponKind.None, false, Headgear.Crown, 0, 0f, 0f, 0f);
}
