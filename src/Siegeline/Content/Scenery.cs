namespace Siegeline.Content;

/// <summary>
/// The look of one level, as numbers of the level set-up's sets: terrain 1–3 (grassland, sand,
/// snow), sky 1–4 (day, dusk, overcast, night) and light 1–6.
/// </summary>
public readonly record struct Scenery(int Ground, int Sky, int Light)
{
    /// <summary>Entry n − 1 belongs to level n.</summary>
    public static IReadOnlyList<Scenery> ByLevel { get; } =
    [
        new(1, 1, 1), new(1, 1, 1), new(1, 1, 1), new(1, 1, 1), new(1, 2, 2), // 1–5
        new(1, 2, 2), new(1, 2, 2), new(1, 2, 2), new(2, 3, 3), new(2, 3, 3), // 6–10
        new(2, 2, 2), new(2, 2, 2), new(2, 4, 4), new(2, 4, 4), new(2, 2, 5), // 11–15
        new(3, 1, 6), new(3, 1, 6), new(3, 1, 6), new(3, 3, 3), new(3, 3, 3), // 16–20
        new(3, 3, 3), new(3, 4, 4), new(3, 4, 4), new(3, 4, 4), new(3, 2, 2), // 21–25
        new(3, 1, 2), new(1, 2, 2), new(1, 2, 2), new(1, 4, 4), new(1, 4, 4), // 26–30
    ];
}
