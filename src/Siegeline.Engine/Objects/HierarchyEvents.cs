namespace Siegeline.Engine.Objects;

/// <summary>
/// Tells the world's systems when the object tree changes shape: a component added or removed,
/// an object moved under a new parent. Systems that cache answers about the tree (which body a
/// collider rides on) listen here, so the object model never has to know about them.
/// </summary>
public sealed class HierarchyEvents
{
    public event Action<Component>? ComponentAdded;

    /// <summary>A component removed, alone or with its object; raised when the removal is asked for.</summary>
    public event Action<Component>? ComponentRemoved;

    /// <summary>An object moved under another parent (or to the root).</summary>
    public event Action<GameObject>? Reparented;

    internal void Added(Component component) => ComponentAdded?.Invoke(component);

    internal void Removed(Component component) => ComponentRemoved?.Invoke(component);

    internal void Moved(GameObject obj) => Reparented?.Invoke(obj);
}
