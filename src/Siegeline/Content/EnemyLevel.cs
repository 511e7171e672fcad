namespace Siegeline.Content;

/// <summary>
/// One level's enemy spawner: mana ceiling, starting mana, mana per second, army capacity, and
/// per kind (indexed like <see cref="EnemyKinds.All"/>) the cap on living units and the cooldown.
/// </summary>
public sealed record EnemyLevel(int MaxMana, int StartMana, int ManaIncrease, int Capacity, int[] Caps, float[] Cooldowns);
