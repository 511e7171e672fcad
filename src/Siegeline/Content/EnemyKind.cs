using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>
/// One enemy unit class: how it fights and what it costs the enemy spawner. Its index in
/// <see cref="EnemyKinds.All"/> is its kind index (`enemyNumber`).
/// </summary>
public sealed record EnemyKind(
    string Name,
    float MaxHealth,
    int Power,
    float ChargeTime,
    float Speed,
    float StoppingDistance,
    bool IsRanged,
    float ShotRange,
    bool IsAssassin,
    int Cost,
    float Thickness,
    float Height,
    Color Weapon);
