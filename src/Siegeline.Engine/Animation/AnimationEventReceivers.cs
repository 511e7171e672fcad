using System.Collections.Concurrent;
using System.Reflection;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>Delivers an animation event to every behaviour on the object with a public parameterless method of that name.</summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Returns false when nothing on the object takes the event.</summary>
    public static bool Send(GameObject target, string methodName, List<Behaviour> scratch)
    {
        scratch.Clear();
        target.GetComponents(scratch);
        bool received = false;
        foreach (Behaviour b in scratch)
        {
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            MethodInfo? method = Methods.GetOrAdd((b.GetType(), methodName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
            if (method is not null)
            {
                received = true;
                method.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
        }

        scratch.Clear();
        return received;
    }
}
