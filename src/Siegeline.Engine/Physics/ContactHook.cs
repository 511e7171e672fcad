/*
 * Finds by reflection which contact callbacks a behaviour type overrides and caches the answer per
 * type as bit flags. A type overriding only OnTriggerEnter and OnTriggerExit yields 1 | 4 = 5.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>The contact calls a behaviour type overrides; contacts skip behaviours that would do nothing.</summary>
[Flags]
internal enum ContactHook
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    ParticleCollision = 16,
}

internal static class ContactHooks
{
    private static readonly ConcurrentDictionary<Type, ContactHook> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Find, which is harmless because it depends only on
    /// the type.
    /// </summary>
    public static ContactHook Of(Type type) => Cache.GetOrAdd(type, Find);

    private static ContactHook Find(Type type) =>
        (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider)) ? ContactHook.TriggerEnter : 0) |
        (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)) ? ContactHook.TriggerStay : 0) |
        (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider)) ? ContactHook.TriggerExit : 0) |
        (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision)) ? ContactHook.CollisionEnter : 0) |
        (Overrides(type, nameof(Behaviour.OnParticleCollision), typeof(GameObject)) ? ContactHook.ParticleCollision : 0);

    private static bool Overrides(Type type, string name, Type parameter)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        // The lookup returns the most derived version, so an override inherited from an
        // intermediate base class counts, while one still declared by Behaviour does not.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
