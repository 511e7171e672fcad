using Siegeline.Content;
using Siegeline.Engine.Objects;

namespace Siegeline.Battle;

/// <summary>
/// The classes the player fields in this game, on the manager object. The scene builders take
/// every per-class table from these rows (the spawner's, the keys', the new profile's), so a
/// world can play with another roster than the game's own.
/// </summary>
public sealed class ArmyRoster : Behaviour
{
    public IReadOnlyList<UnitClass> classes = Roster.All;
}
