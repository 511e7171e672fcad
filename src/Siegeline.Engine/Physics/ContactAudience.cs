/*
 * Flattens the behaviours of one or two objects into a list of receivers, each with a mask of the
 * hooks it handles, then passes contact callbacks along that list. Refresh must run before a
 * notification, since the notifying methods walk whatever list the last Refresh left. Own-object
 * behaviours are told first, then the body owner's, each group in component order.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// The behaviours that hear about one collider's contacts: those of its own object and of the
/// object that carries its body. Kept between steps and rebuilt only when either object's
/// component list changes, which the objects count, so a step reads no component list.
/// </summary>
internal sealed class ContactAudience
{
    /// <summary>
    /// Parallel to hooks: index i in both describes one receiver, and only entries below count are
    /// valid.
    /// </summary>
    private Behaviour[] receivers = new Behaviour[4];
    private ContactHook[] hooks = new ContactHook[4];
    private int count;
    private GameObject? own;
    private GameObject? bodyOwner;
    private int ownSeen = -1;
    private int bodySeen = -1;

    /// <summary>
    /// Union of the collected masks. Disabled behaviours count too, so a set bit means a receiver
    /// may respond, not that one will.
    /// </summary>
    public ContactHook Any { get; private set; }

    public void Refresh(GameObject ownObject, GameObject? bodyObject)
    {
        // A body on the collider's own object would otherwise be collected twice and its
        // behaviours told twice.
        if (ReferenceEquals(bodyObject, ownObject))
        {
            bodyObject = null;
        }

        // bodySeen is compared only when there is a body object, as it keeps an old count
        // otherwise. On the first call own is null, so the list is built.
        if (ReferenceEquals(own, ownObject) && ReferenceEquals(bodyOwner, bodyObject) && ownObject.componentsChanged == ownSeen && (bodyObject is null || bodyObject.componentsChanged == bodySeen))
        {
            return;
        }

        own = ownObject;
        bodyOwner = bodyObject;
        count = 0;
        Any = ContactHook.None;
        ownSeen = ownObject.componentsChanged;
        Collect(ownObject);
        if (bodyObject is not null)
        {
            bodySeen = bodyObject.componentsChanged;
            Collect(bodyObject);
        }
    }

    public void TriggerEnter(Collider other)
    {
        for (int i = 0; i < count; i++)
        {
            // The enabled state is read at each call, so a behaviour disabled by an earlier
            // receiver's callback is skipped without a rebuild.
            if ((hooks[i] & ContactHook.TriggerEnter) != 0 && receivers[i].IsActiveAndEnabled)
            {
                receivers[i].OnTriggerEnter(other);
            }
        }
    }

    public void TriggerStay(Collider other)
    {
        for (int i = 0; i < count; i++)
        {
            if ((hooks[i] & ContactHook.TriggerStay) != 0 && receivers[i].IsActiveAndEnabled)
            {
                receivers[i].OnTriggerStay(other);
            }
        }
    }

    public void TriggerExit(Collider other)
    {
        for (int i = 0; i < count; i++)
        {
            if ((hooks[i] & ContactHook.TriggerExit) != 0 && receivers[i].IsActiveAndEnabled)
            {
                receivers[i].OnTriggerExit(other);
            }
        }
    }

    public void CollisionEnter(Collision collision)
    {
        for (int i = 0; i < count; i++)
        {
            if ((hooks[i] & ContactHook.CollisionEnter) != 0 && receivers[i].IsActiveAndEnabled)
            {
                receivers[i].OnCollisionEnter(collision);
            }
        }
    }

    /// <summary>
    /// ParticleSystem.Struck refreshes with no body object, so only behaviours on the emitter's own
    /// object hear strikes.
    /// </summary>
    public void ParticleCollision(GameObject struck)
    {
        for (int i = 0; i < count; i++)
        {
            if ((hooks[i] & ContactHook.ParticleCollision) != 0 && receivers[i].IsActiveAndEnabled)
            {
                receivers[i].OnParticleCollision(struck);
            }
        }
    }

    private void Collect(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b)
            {
                continue;
            }

            ContactHook hook = ContactHooks.Of(b.GetType());
            if (hook == ContactHook.None)
            {
                continue;
            }

            // Both arrays grow together to keep indices matched: a fifth receiver takes them from
            // 4 to 8.
            if (count == receivers.Length)
            {
                Array.Resize(ref receivers, count * 2);
                Array.Resize(ref hooks, count * 2);
            }

            receivers[count] = b;
            hooks[count] = hook;
            count++;
            Any |= hook;
        }
    }
}
