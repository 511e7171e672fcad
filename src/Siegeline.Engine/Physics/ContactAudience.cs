/*
 * Caches which behaviours should hear a collider's contacts and passes each contact on to them.
 * Refresh gathers them from one or two objects through Collect, which asks ContactHooks what each
 * type overrides and fills two parallel arrays plus the combined mask Any. The notifying methods
 * walk those arrays and call only receivers whose hook bit is set and which are enabled. Until
 * Refresh has run the list is empty, so nothing is told.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// The behaviours that hear about one collider's contacts: those of its own object and of the
/// object that carries its body. Kept between steps and rebuilt only when either object's
/// component list changes (every add appends, so the count and the last entry tell).
/// </summary>
internal sealed class ContactAudience
{
    /// <summary>
    /// Parallel to hooks: index i in both describes one behaviour, and only the first count entries
    /// are valid.
    /// </summary>
    private Behaviour[] receivers = new Behaviour[4];
    private ContactHook[] hooks = new ContactHook[4];
    private int count;
    private GameObject? own;
    private GameObject? bodyOwner;
    private int ownCount = -1;
    private Component? ownLast;
    private int bodyCount = -1;
    private Component? bodyLast;

    /// <summary>
    /// The union of all receivers' hooks, letting delivery skip a whole audience with one test, as
    /// it does for stays.
    /// </summary>
    public ContactHook Any { get; private set; }

    public void Refresh(GameObject ownObject, GameObject? bodyObject)
    {
        // When the body sits on the collider's own object, collecting both would list each
        // behaviour twice and call it twice per contact.
        if (ReferenceEquals(bodyObject, ownObject))
        {
            bodyObject = null;
        }

        // The body's count and last entry matter only when there is a separate body object;
        // otherwise they may be left from an earlier one.
        if (ReferenceEquals(own, ownObject) && ReferenceEquals(bodyOwner, bodyObject) && Same(ownObject, ownCount, ownLast) && (bodyObject is null || Same(bodyObject, bodyCount, bodyLast)))
        {
            return;
        }

        own = ownObject;
        bodyOwner = bodyObject;
        // Collect appends and only adds bits to Any, so both must be reset before the first call.
        // The own object's behaviours come first and so hear first.
        count = 0;
        Any = ContactHook.None;
        Collect(ownObject, out ownCount, out ownLast);
        if (bodyObject is not null)
        {
            Collect(bodyObject, out bodyCount, out bodyLast);
        }
    }

    public void TriggerEnter(Collider other)
    {
        for (int i = 0; i < count; i++)
        {
            // Hooks depend on the type alone, so the enabled state is read at each call; a
            // receiver disabled by an earlier one in this loop is skipped.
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

    private static bool Same(GameObject obj, int knownCount, Component? knownLast)
    {
        IReadOnlyList<Component> components = obj.Components;
        // The count guards the index. Removing one component and adding another keeps the count
        // but changes the last entry, so the comparison fails.
        return components.Count == knownCount && (knownCount == 0 || ReferenceEquals(components[knownCount - 1], knownLast));
    }

    private void Collect(GameObject obj, out int seenCount, out Component? seenLast)
    {
        IReadOnlyList<Component> components = obj.Components;
        seenCount = components.Count;
        seenLast = seenCount > 0 ? components[seenCount - 1] : null;
        for (int i = 0; i < seenCount; i++)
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

            if (count == receivers.Length)
            {
                // Both arrays double together, 4 to 8 and so on, to keep their indices matched.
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
