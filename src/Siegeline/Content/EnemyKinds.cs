/*
 * Defines the enemy's five unit classes as one fixed table, with named indices into it and the
 * weapon colours its rows share. A kind index also picks the entry in a level's Caps and
 * Cooldowns, so the table, the constants and those arrays must keep one order.
 */
using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>The enemy's unit classes, by kind index. Kind 2 is the bomber, as on the player's roster.</summary>
public static class EnemyKinds
{
    public const int Soldier = 0;
    public const int Archer = 1;
    public const int Bomber = 2;
    public const int Assassin = 3;
    public const int Brute = 4;

    // Blackened iron reads as enemy steel next to the player's bright blades.
    private static readonly Color DarkIron = new(0.22f, 0.2f, 0.22f);
    /// <summary>
    /// Static fields initialise from top to bottom, so both colours must stay above the table that
    /// reads them.
    /// </summary>
    private static readonly Color Bowwood = new(0.3f, 0.12f, 0.08f);

    /// <summary>
    /// Cost is a base price that EnemyLevel.CostOf scales with integer division: an archer at 92
    /// per cent costs 6 * 92 / 100 = 5, a soldier at 50 costs 2.
    /// </summary>
    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new("Enemy soldier", MaxHealth: 100f, Power: 20, ChargeTime: 0.8f, Speed: 3.0f, StoppingDistance: 1.2f, IsRanged: false, ShotRange: 0f, IsAssassin: false, Cost: 4, Thickness: 1f, Height: 1f, Weapon: DarkIron),
        new("Enemy archer", MaxHealth: 70f, Power: 15, ChargeTime: 0f, Speed: 3.0f, StoppingDistance: 1.2f, IsRanged: true, ShotRange: 12f, IsAssassin: false, Cost: 6, Thickness: 0.9f, Height: 1f, Weapon: Bowwood),
        new("Enemy bomber", MaxHealth: 120f, Power: 0, ChargeTime: 0f, Speed: 2.2f, StoppingDistance: 0.5f, IsRanged: false, ShotRange: 0f, IsAssassin: false, Cost: 12, Thickness: 1.1f, Height: 1f, Weapon: DarkIron),
        new("Enemy assassin", MaxHealth: 80f, Power: 30, ChargeTime: 0.5f, Speed: 4.2f, StoppingDistance: 1.0f, IsRanged: false, ShotRange: 0f, IsAssassin: true, Cost: 8, Thickness: 0.8f, Height: 0.95f, Weapon: DarkIron),
        new("Enemy brute", MaxHealth: 260f, Power: 35, ChargeTime: 1.2f, Speed: 2.4f, StoppingDistance: 1.4f, IsRanged: false, ShotRange: 0f, IsAssassin: false, Cost: 12, Thickness: 1.6f, Height: 1.2f, Weapon: DarkIron),
    ];
}
