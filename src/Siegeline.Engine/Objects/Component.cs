using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Services;
using Siegeline.Engine.Time;

namespace Siegeline.Engine.Objects;

/// <summary>
/// A piece of behaviour or data attached to a game object. Components reach the rest of the
/// world through the shortcuts below (time, input, random draws, tag look-ups), never through
/// static state, so every test builds its own world.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    /// <summary>The owner's <see cref="GameObject.ActiveInHierarchy"/>, kept by the owner.</summary>
    internal bool ownerActive;

    /// <summary>This component's type as a number (<see cref="GameObject.KindOf"/>), for the look-up cache.</summary>
    internal readonly int kind;

    protected Component() => kind = GameObject.KindOf(GetType());

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    protected GameTime Time => World.Time;

    protected PlayerInput Input => World.Input;

    /// <summary>The simulation's random stream: every draw here is part of the replayable battle.</summary>
    protected Rng Random => World.Random;

    protected Log Log => World.Log;

    internal int creationIndex;
    internal bool woken;
    internal bool queued;

    internal void Attach(GameObject gameObject, int index)
    {
        owner = gameObject;
        creationIndex = index;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public IReadOnlyList<GameObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        template.Create(World, position, rotation);

    public void Destroy(EngineObject target, float delay = 0f) => World.Destroy(target, delay);
}
