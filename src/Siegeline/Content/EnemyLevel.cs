namespace Siegeline.Content;

/// <summary>
/// One level's enemy spawner: mana ceiling, starting mana, mana per second, army capacity, and
/// per kind (indexed like <see cref="EnemyKinds.All"/>) the cap on living units and the cooldown,
/// and the price of every kind as a percentage of its base cost.
/// </summary>
public sealed record EnemyLevel(int MaxMana, int StartMana, int ManaIncrease, int Capacity, int[] Caps, float[] Cooldowns, int CostPercent)
{
    /// <summary>What one unit of a kind costs in this level, at least 1.</summary>
    public int CostOf(EnemyKind kind) => Math.Max(1, (kind.Cost * CostPercent) / 100);
}
