namespace Siegeline.Content;

/// <summary>
/// What one shooter's arrow or bolt carries: the health it takes, whether it starts a bleed and,
/// for a bolt against the enemy, the radius of its blast (0 for arrows).
/// </summary>
public sealed record RangedShot(int Power, bool ApplyBleed, int Range = 0);
