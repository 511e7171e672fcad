using Siegeline.Tests.Support;

namespace Siegeline.Tests;

public sealed class ArchitectureTests
{
    /// <summary>
    /// The game's rooms, bottom first: a room uses only rooms of the layers below its own. A lower
    /// room that has news for a higher one raises an event the higher one listens to.
    /// </summary>
    private static readonly string[][] Layers =
    [
        [GameRooms.Names],
        ["Content"],
        ["Units", "Effects", "Controls"],
        ["Progress"],
        ["Battle"],
        ["Platform"],
        ["UI"],
        ["Scenes", "Demo"],
        ["Simulation"],
    ];

    [Fact]
    public void Game_references_no_native_drawing_library()
    {
        var references = typeof(Tags).Assembly.GetReferencedAssemblies();

        Assert.DoesNotContain(references, r => r.Name!.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Each_room_uses_only_the_rooms_below_it()
    {
        // A constant leaves no trace in the compiled game; the reader, binding the sources, still sees it.
        Assert.Contains(GameRooms.Uses, use => use is { File: "Battle/Cannon.cs", To: GameRooms.Names, Name: "Siegeline.Layers.Cannonball" });
        Dictionary<string, int> layerOf = Layers.SelectMany((rooms, layer) => rooms.Select(room => (room, layer))).ToDictionary(p => p.room, p => p.layer);
        Assert.All(GameRooms.Uses.Select(use => use.From).Distinct(), room => Assert.True(layerOf.ContainsKey(room), $"the room {room} has no place among the layers"));

        string[] upward =
        [
            .. GameRooms.Uses
                .Where(use => layerOf[use.To] >= layerOf[use.From])
                .GroupBy(use => (use.File, use.From, use.To))
                .Select(uses => $"{uses.Key.File} ({uses.Key.From}) uses {uses.Key.To}: {string.Join(", ", uses.Select(use => use.Name))}"),
        ];
        Assert.True(upward.Length == 0, string.Join(Environment.NewLine, upward));
    }
}
