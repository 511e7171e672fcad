using System.Collections.Concurrent;
using System.Reflection;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Which frame calls a behaviour type actually overrides. The loop skips the rest, so a
/// collider or an agent costs nothing per frame for the hooks it does not use.
/// </summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        Update = Overrides(type, nameof(Behaviour.Update));
        FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        WantsFixedUpdate = Overrides(type, nameof(Behaviour.WantsFixedUpdate));
        LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        OnGUI = Overrides(type, nameof(Behaviour.OnGUI));
        OnMouseOver = Overrides(type, nameof(Behaviour.OnMouseOver));
    }

    public bool Update { get; }

    public bool FixedUpdate { get; }

    public bool WantsFixedUpdate { get; }

    public bool LateUpdate { get; }

    public bool OnGUI { get; }

    public bool OnMouseOver { get; }

    public static BehaviourHooks Of(Behaviour b)
    {
        BehaviourHooks? hooks = b.hooks;
        if (hooks is null)
        {
            hooks = Cache.GetOrAdd(b.GetType(), t => new BehaviourHooks(t));
            b.hooks = hooks;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
