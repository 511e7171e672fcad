using Siegeline.Content;

namespace Siegeline.Controls;

/// <summary>Every bindable action of a game with this roster: one to send each class, in roster order, then the commands.</summary>
public static class ControlsTable
{
    public static IReadOnlyList<GameAction> For(IReadOnlyList<UnitClass> roster) => [.. roster.Select(GameAction.SpawnOf), .. GameAction.Commands];
}
