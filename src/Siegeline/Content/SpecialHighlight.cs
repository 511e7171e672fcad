namespace Siegeline.Content;

/// <summary>
/// When the special-panel button lights: once the class at <paramref name="RosterIndex"/> is
/// unlocked and ready and at least <paramref name="Mana"/> is banked.
/// </summary>
public readonly record struct SpecialHighlight(int RosterIndex, int Mana)
{
    public static IReadOnlyList<SpecialHighlight> All { get; } =
    [
        new(Roster.Tank, 15),
        new(Roster.Giant, 18),
        new(Roster.Mage, 12),
    ];
}
