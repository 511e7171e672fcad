/*
 * Keeps the loading screen's hints in a fixed list and picks one from the level number, wrapping
 * round at the end.
 */
namespace Siegeline.Content;

/// <summary>The hints the loading screen shows, one per battle, taken in turn by level.</summary>
public static class LoadingTips
{
    public static readonly IReadOnlyList<string> All =
    [
        "Only a TNT bomber can bring down a castle: guard yours, and stop theirs.",
        "Mana fills up by itself. Spend it before the bar is full.",
        "Click one of your soldiers to lead it yourself; RELEASE lets it go.",
        "Archers hit hardest from behind a line of swordsmen.",
        "Every enemy you defeat counts towards your next castle upgrade.",
        "A bomber lights its fuse next to the castle. Six seconds later, it is over.",
        "Complete a set of challenges to unlock the tank, the giant or the mage.",
    ];

    /// <summary>
    /// Level 1 gives index 1, level 7 wraps to 0 and level 30 gives 2. The unsigned cast keeps a
    /// negative level from producing a negative index.
    /// </summary>
    public static string For(int level) => All[(int)((uint)level % (uint)All.Count)];
}
