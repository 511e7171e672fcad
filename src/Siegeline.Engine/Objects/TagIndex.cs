using System.Runtime.InteropServices;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Active objects by tag. Look-ups cost what they find, not the size of the scene; removal
/// swaps the last object into the freed slot, so the order is stable for a given history.
/// </summary>
internal sealed class TagIndex
{
    private const string Untagged = "Untagged";
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public void Add(GameObject obj)
    {
        if (obj.tagSlot >= 0 || obj.Tag == Untagged)
        {
            return;
        }

        if (!byTag.TryGetValue(obj.Tag, out List<GameObject>? list))
        {
            list = [];
            byTag.Add(obj.Tag, list);
        }

        obj.tagSlot = list.Count;
        list.Add(obj);
    }

    public void Remove(GameObject obj)
    {
        if (obj.tagSlot < 0)
        {
            return;
        }

        List<GameObject> list = byTag[obj.Tag];
        int slot = obj.tagSlot;
        GameObject last = list[^1];
        list[slot] = last;
        last.tagSlot = slot;
        list.RemoveAt(list.Count - 1);
        obj.tagSlot = -1;
    }

    public GameObject? First(string tag) =>
        byTag.TryGetValue(tag, out List<GameObject>? list) && list.Count > 0 ? list[0] : null;

    public ReadOnlySpan<GameObject> All(string tag) =>
        byTag.TryGetValue(tag, out List<GameObject>? list) ? CollectionsMarshal.AsSpan(list) : [];
}
