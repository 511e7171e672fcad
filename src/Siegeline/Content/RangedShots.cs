namespace Siegeline.Content;

/// <summary>
/// The enemy archer's shot; the player's ranged classes carry theirs on their roster rows.
/// Flight numbers live in <see cref="ProjectileFlight"/>.
/// </summary>
public static class RangedShots
{
    public static readonly RangedShot EnemyArcher = new(Power: 15, ApplyBleed: false);
}
