using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>
/// One class of the player's army: how it fights, moves and looks, what it costs and how long
/// its button cools down at castle levels 1, 2 and 3. Ranged classes' damage travels with
/// their arrows and bolts; <see cref="Power"/> and <see cref="ChargeTime"/> are their blades'.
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
    /// <summary>Staff bearers cast bolts; other ranged classes loose arrows.</summary>
    public bool CastsMagic => Weapon == WeaponKind.Staff;
}
