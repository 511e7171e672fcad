using Siegeline.Engine.Input;
using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>
/// One class of the player's army, everything about it in one row: how it fights, moves and
/// looks, what it costs, how long its button cools down at castle levels 1, 2 and 3, which
/// template builds it, its shot, the key action that sends it, its panel and how it unlocks.
/// Ranged classes' damage travels with their <see cref="Shot"/>; <see cref="Power"/> and
/// <see cref="ChargeTime"/> are their blades'. The elite giant is built from one too, and
/// leaves the roster's own members (action, panel, unlock, advert line) at their defaults.
/// </summary>
public sealed record UnitClass(
    string Name,
    string Sprite,
    float MaxHealth,
    int Power,
    float ChargeTime,
    bool IsRanged,
    float ShotRange,
    float Speed,
    float StoppingDistance,
    float DetectionRadius,
    float Size,
    float Thickness,
    Color Accent,
    WeaponKind Weapon,
    WeaponKind SecondWeapon,
    bool Shield,
    Headgear Headgear,
    int Cost,
    float Cooldown1,
    float Cooldown2,
    float Cooldown3)
{
    /// <summary>What its arrow or bolt carries; null for a class that fights with blades.</summary>
    public RangedShot? Shot { get; init; }

    public UnitBody Body { get; init; }

    /// <summary>The key action that sends it: its name in controls.json.</summary>
    public string SpawnAction { get; init; } = "";

    public Key SpawnKey { get; init; }

    public SpawnPanel Panel { get; init; }

    /// <summary>On the special panel: the mana from which this class, ready and unlocked, lights the button that opens the panel.</summary>
    public int HighlightMana { get; init; }

    public UnitUnlock Unlock { get; init; }

    /// <summary>What the house adverts say of it.</summary>
    public string AdvertLine { get; init; } = "";

    /// <summary>Staff bearers cast bolts; other ranged classes loose arrows.</summary>
    public bool CastsMagic => Weapon == WeaponKind.Staff;
}
