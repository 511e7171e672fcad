namespace Siegeline.Content;

/// <summary>The player's side of one level: seconds between mana steps, the mana ceiling and the army capacity.</summary>
public sealed record PlayerLevel(float ManaIncreaseTime, int MaxMana, int MaxStickNumber);
