using System.Collections.Concurrent;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Small integer ids for parameter names, the same in every animator and world, so a caller
/// resolves a name once and every animator keeps its values in an array indexed by the id.
/// An id says nothing about the game: which number a name gets depends only on which name was
/// seen first, and nothing reads the numbers but the arrays.
/// </summary>
internal static class AnimatorParameterIds
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly Lock Adding = new();

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Ids.TryGetValue(name, out int id))
        {
            return id;
        }

        lock (Adding)
        {
            // Under the lock so ids stay dense: every name gets the next number once.
            return Ids.GetOrAdd(name, Ids.Count);
        }
    }

    /// <summary>The id of a name already seen; false for one no animator or caller has used.</summary>
    public static bool TryFind(string name, out int id) => Ids.TryGetValue(name, out id);
}
