using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Objects;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, an active flag, components and a
/// transform. Objects are created through a world; removal goes through <see cref="World.Destroy"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private static readonly ConcurrentDictionary<Type, int> Kinds = new();
    private static int kindCount;
    private readonly List<Component> components = [];

    // The last few GetComponent answers for sealed types, up to four, with no allocation:
    // soldiers' behaviours look each other up every frame, and a scan reads every component of
    // the object on the way. An entry of exactly the sealed type asked for is the first of that
    // type: it was the first of its own or of a base type when stored, and components are only
    // ever appended. A removed one sends the lookup back to the scan. Entries are single
    // references, so workers looking up at the same time read whole ones.
    private Component? found0, found1, found2, found3;
    private string tag = "Untagged";
    private bool activeSelf = true;
    internal int tagSlot = -1;
    internal long creationIndex;
    internal bool persistent;

    /// <summary>Counts every change to the component list, so a system that keeps an answer about the list can tell it still holds.</summary>
    internal int componentsChanged;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        world.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent);
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active: only such objects run and can be found by tag.</summary>
    public bool ActiveInHierarchy
    {
        get;
        private set
        {
            field = value;

            // Each component keeps a copy, so the frame loop's test of a behaviour reads the behaviour alone.
            for (int i = 0; i < components.Count; i++)
            {
                components[i].ownerActive = value;
            }
        }
    }

    public IReadOnlyList<Component> Components => components;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }

            World.Tags.Remove(this);
            tag = value;
            if (ActiveInHierarchy && !destroyed)
            {
                World.Tags.Add(this);
            }
        }
    }

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this, World.NextComponentIndex());
        component.ownerActive = ActiveInHierarchy;
        components.Add(component);
        componentsChanged++;
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (!Slot<T>.Sealed)
        {
            return Scan<T>();
        }

        // A sealed type is matched by its number, which costs less than a cast in shared generic code.
        int kind = Slot<T>.Index;
        for (int way = 0; way < 4; way++)
        {
            Component? seen = Way(way);
            if (seen is not null && seen.kind == kind && !seen.destroyed)
            {
                return Unsafe.As<T>(seen);
            }
        }

        T? result = Scan<T>();
        if (result is not null)
        {
            Way(FreeWay(Slot<T>.Index)) = Unsafe.As<Component>(result);
        }

        return result;
    }

    // An empty or removed entry first; otherwise the type's own way, so that two types taking
    // turns on one object do not keep pushing out a third.
    private int FreeWay(int slot)
    {
        for (int way = 0; way < 4; way++)
        {
            if (Way(way) is not { destroyed: false })
            {
                return way;
            }
        }

        return slot & 3;
    }

    private ref Component? Way(int way)
    {
        switch (way)
        {
            case 0: return ref found0;
            case 1: return ref found1;
            case 2: return ref found2;
            default: return ref found3;
        }
    }

    private T? Scan<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component or the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        // A scan, not the cache: this walks whole rigs, whose bones are rarely asked again.
        T? own = Scan<T>();
        if (own is not null)
        {
            return own;
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? inChild = children[i].GameObject.GetComponentInChildren<T>();
            if (inChild is not null)
            {
                return inChild;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var results = new List<T>();
        CollectInChildren(results);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? own = t.GameObject.GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        componentsChanged++;
    }

    internal void ParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool now = activeSelf && !destroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            World.Tags.Add(this);
            World.Activated(this);
        }
        else
        {
            World.Tags.Remove(this);
            World.Deactivated(this);
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActive();
        }
    }

    internal void MarkDestroyed()
    {
        if (destroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        destroyed = true;
        World.MarkedRemoved(this);
        ActiveInHierarchy = false;
        World.Tags.Remove(this);
        if (wasActive)
        {
            World.Deactivated(this);
        }

        foreach (Component c in components)
        {
            c.destroyed = true;
            World.MarkedRemoved(c);
            World.Hierarchy.Removed(c);
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.MarkDestroyed();
        }
    }

    private void CollectInChildren<T>(List<T> results) where T : class
    {
        GetComponents(results);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(results);
        }
    }

    public override string ToString() => $"{Name} ({tag})";

    /// <summary>A number of its own for each component type, the same in every world.</summary>
    internal static int KindOf(Type type) => Kinds.GetOrAdd(type, static _ => Interlocked.Increment(ref kindCount));

    private static class Slot<T>
    {
        public static readonly int Index = KindOf(typeof(T));

        public static readonly bool Sealed = typeof(T).IsSealed;
    }
}
