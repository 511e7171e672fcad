using System.Numerics;
using Siegeline.Engine.Particles;

namespace Siegeline.Engine.Physics;

/// <summary>Telling the behaviours what the step found, once its motion is done.</summary>
public sealed partial class PhysicsWorld
{
    internal void ReportStrike(ParticleSystem emitter, Collider struck, Vector3 point) =>
        strikes.Add(new ContactEvent(ContactKind.ParticleStrike, null, 0, struck, struck.serial, point, emitter));

    /// <summary>
    /// Removal exits, then the step's enters, exits, first contacts and particle strikes in the
    /// order found, then the stays, owner by owner. A collider removed by a callback hears
    /// nothing more of this step.
    /// </summary>
    private void Deliver()
    {
        int removalsBefore = removals;
        int pending = removalExits.Count;
        for (int k = 0; k < pending; k++)
        {
            Tell(removalExits[k]);
        }

        removalExits.RemoveRange(0, pending);
        // Read in place, finder by finder in slot order, then the strikes: the order one finder would give.
        foreach (PairFinder finder in finders.AsSpan(0, chunks))
        {
            TellAll(finder.Events, removalsBefore);
        }

        TellAll(strikes, removalsBefore);
        strikes.Clear();
        foreach (PairFinder finder in finders.AsSpan(0, chunks))
        {
            foreach (Partner o in finder.StayOwners)
            {
                // Usually only the volume hears its stays: an owner deaf to them, among solids
                // deaf to them, has nothing to tell.
                if (solidsHearStays || (o.Collider.audience.Any & ContactHook.TriggerStay) != 0)
                {
                    TellStays(o, removalsBefore);
                }
            }
        }
    }

    private void TellAll(ContactEvents found, int removalsBefore)
    {
        int count = found.Count;
        for (int k = 0; k < count; k++)
        {
            ref readonly ContactEvent e = ref found[k];
            if (e.Kind == ContactKind.TriggerExit || removals == removalsBefore || e.StillCurrent)
            {
                Tell(e);
            }
        }
    }

    private void TellStays(Partner owner, int removalsBefore)
    {
        Collider trigger = owner.Collider;
        bool ownerHears = (trigger.audience.Any & ContactHook.TriggerStay) != 0;
        bool[] hearsStay = snapshot.HearsStay;
        List<Partner> partners = trigger.triggerPartners;
        for (int k = 0; k < partners.Count; k++)
        {
            Partner p = partners[k];
            bool untouched = removals == removalsBefore;
            if (!untouched && (!owner.IsCurrent || !p.IsCurrent))
            {
                if (!owner.IsCurrent)
                {
                    return;
                }

                continue;
            }

            if (ownerHears)
            {
                trigger.audience.TriggerStay(p.Collider);
            }

            if (untouched ? hearsStay[p.Slot] : (p.Collider.audience.Any & ContactHook.TriggerStay) != 0)
            {
                p.Collider.audience.TriggerStay(trigger);
            }
        }
    }

    private static void Tell(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactKind.TriggerEnter:
                e.A!.audience.TriggerEnter(e.B);
                e.B.audience.TriggerEnter(e.A);
                break;
            case ContactKind.TriggerExit:
                e.A!.audience.TriggerExit(e.B);
                e.B.audience.TriggerExit(e.A);
                break;
            case ContactKind.CollisionEnter:
                if (((e.A!.audience.Any | e.B.audience.Any) & ContactHook.CollisionEnter) != 0)
                {
                    e.A.audience.CollisionEnter(new Collision(e.B, e.Point));
                    e.B.audience.CollisionEnter(new Collision(e.A, e.Point));
                }

                break;
            case ContactKind.ParticleStrike:
                e.Emitter!.Struck(e.B.GameObject);
                break;
        }
    }
}
