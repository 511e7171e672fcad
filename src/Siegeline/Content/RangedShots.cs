namespace Siegeline.Content;

/// <summary>
/// The shots of every ranged class: their damage travels with the arrow or bolt, so the
/// roster's blade power of these classes is 0. Flight numbers live in <see cref="ProjectileFlight"/>.
/// </summary>
public static class RangedShots
{
    public static readonly RangedShot Archer = new(Power: 18, ApplyBleed: false);
    public static readonly RangedShot Longbowman = new(Power: 26, ApplyBleed: true);
    public static readonly RangedShot Acolyte = new(Power: 14, ApplyBleed: false, Range: 2);
    public static readonly RangedShot Mage = new(Power: 28, ApplyBleed: false, Range: 4);
    public static readonly RangedShot EnemyArcher = new(Power: 15, ApplyBleed: false);

    /// <summary>The shot of a ranged roster class.</summary>
    public static RangedShot Of(UnitClass unit) => unit.Name switch
    {
        "Archer" => Archer,
        "Longbowman" => Longbowman,
        "Acolyte" => Acolyte,
        "Mage" => Mage,
        _ => throw new ArgumentException($"{unit.Name} shoots nothing", nameof(unit)),
    };
}
