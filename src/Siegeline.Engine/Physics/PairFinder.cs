using System.Numerics;
using System.Runtime.CompilerServices;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// Finds the pairs owned by a run of collider slots and tells what changed since the last
/// step. A trigger owns its pairs with solids; a moving solid owns its contacts, the older of
/// two moving solids the shared one. Each finder keeps its own findings, so several can search
/// at once and their findings are joined in slot order, the same as one finder would give.
/// </summary>
internal sealed class PairFinder
{
    /// <summary>Solids this close still touch, so a body resting on the ground is not a new contact every step.</summary>
    public const float ContactMargin = 0.01f;

    private readonly (int Start, int End)[] runs = new (int, int)[SolidGrid.MaxRuns];
    private readonly List<Partner> found = [];
    private long[] marks = [];
    private long stamp;

    public ContactEvents Events { get; } = new();

    public List<Separation> Separations { get; } = [];

    /// <summary>Triggers that overlap something this step, whose partner lists hold the stays.</summary>
    public List<Partner> StayOwners { get; } = [];

    public void Run(StepSnapshot s, int from, int to)
    {
        Events.Clear();
        Separations.Clear();
        StayOwners.Clear();
        if (marks.Length < s.Colliders.Count)
        {
            marks = new long[s.Shapes.Length];
        }

        bool[] searched = s.Searched;
        for (int i = from; i < to; i++)
        {
            // Most colliders of a crowd are solids on bodies their agents move, with nothing to search or to part from.
            if (!searched[i])
            {
                continue;
            }

            AskAhead(s, i, to);
            Collider c = s.Colliders[i];
            bool asTrigger = c.IsTrigger;
            bool asContact = !asTrigger && s.BodyOf[i] is { IsKinematic: false };
            if (asTrigger || c.triggerPartners.Count > 0)
            {
                Update(s, i, c.triggerPartners, asTrigger, contacts: false);
                if (c.triggerPartners.Count > 0)
                {
                    StayOwners.Add(new Partner(c, c.serial, i));
                }
            }

            if (asContact || c.contactPartners.Count > 0)
            {
                Update(s, i, c.contactPartners, asContact, contacts: true);
            }

            c.paired = c.triggerPartners.Count > 0 || c.contactPartners.Count > 0;
        }
    }

    /// <summary>A searched collider is read, then its partner lists: each asked for a few slots ahead of the one it is found through.</summary>
    private static void AskAhead(StepSnapshot s, int i, int to)
    {
        const int Step = 4;
        if (i + (2 * Step) < to && s.Searched[i + (2 * Step)])
        {
            Prefetch.Object(s.Colliders[i + (2 * Step)]);
        }

        if (i + Step < to && s.Searched[i + Step])
        {
            Collider c = s.Colliders[i + Step];
            Prefetch.Object(c.triggerPartners);
            Prefetch.Object(c.contactPartners);
        }
    }

    /// <summary>Replaces <paramref name="partners"/> (the last step's) with this step's, noting what changed.</summary>
    private void Update(StepSnapshot s, int i, List<Partner> partners, bool search, bool contacts)
    {
        Collider owner = s.Colliders[i];
        long known = ++stamp;
        long seen = ++stamp;

        // While nothing was removed since the last step every kept slot still holds, and the
        // partners need not be visited in memory at all.
        bool slotsKept = s.SlotsKept;
        foreach (Partner p in partners)
        {
            if (slotsKept)
            {
                marks[p.Slot] = known;
            }
            else if (p.IsCurrent)
            {
                marks[p.Collider.slot] = known;
            }
        }

        List<Partner> next = found;
        next.Clear();
        if (search)
        {
            Aabb box = contacts ? s.Bounds[i].Inflate(ContactMargin) : s.Bounds[i];
            int[] entries = s.Grid.Entries;
            Aabb[] entryBounds = s.Grid.EntryBounds;
            RoundCore[] cores = s.Grid.EntryCores;
            LayerFilter[] filters = s.Grid.EntryFilters;
            LayerFilter filter = s.Filters[i];
            ref readonly WorldShape shape = ref s.Shapes[i];
            bool sphere = !shape.IsBox && shape.P0 == shape.P1;
            int runCount = s.Grid.Query(box, runs);
            for (int r = 0; r < runCount; r++)
            {
                for (int k = runs[r].Start; k < runs[r].End; k++)
                {
                    if (!filter.Meets(filters[k]) || !entryBounds[k].Overlaps(box))
                    {
                        continue;
                    }

                    int j = entries[k];
                    if (j == i || !MayMeet(s, i, j, contacts))
                    {
                        continue;
                    }

                    Vector3 point = default;
                    bool touching = contacts ? Touching(s, i, j, out point)
                        : cores[k].IsBox ? ShapeQueries.Overlaps(shape, s.Shapes[j])
                        : sphere ? ShapeQueries.SphereOverlaps(shape.P0, shape.Radius, cores[k])
                        : shape.IsBox ? ShapeQueries.BoxOverlaps(shape, cores[k])
                        : ShapeQueries.Overlaps(shape, s.Shapes[j]);
                    if (!touching)
                    {
                        continue;
                    }

                    Collider other = s.Colliders[j];
                    if (marks[j] != known && marks[j] != seen)
                    {
                        Events.Add(new ContactEvent(contacts ? ContactKind.CollisionEnter : ContactKind.TriggerEnter, owner, owner.serial, other, s.SerialOf[j], point));
                    }

                    marks[j] = seen;
                    next.Add(new Partner(other, s.SerialOf[j], j));
                }
            }
        }

        if (!contacts)
        {
            foreach (Partner p in partners)
            {
                if (slotsKept ? marks[p.Slot] != seen : !p.IsCurrent || marks[p.Collider.slot] != seen)
                {
                    Events.Add(new ContactEvent(ContactKind.TriggerExit, owner, owner.serial, p.Collider, p.Serial, default));
                }
            }
        }

        // Copied back rather than swapped, so each owner keeps one list and the search
        // works in one small buffer that stays in cache.
        partners.Clear();
        partners.AddRange(next);
    }

    /// <summary>Whether solids <paramref name="i"/> and <paramref name="j"/> touch; queues the push-out when they interpenetrate.</summary>
    private bool Touching(StepSnapshot s, int i, int j, out Vector3 point)
    {
        if (!ShapeQueries.Touch(s.Shapes[i], s.Shapes[j], ContactMargin, out Contact contact))
        {
            point = default;
            return false;
        }

        if (contact.Depth > 0f)
        {
            Separations.Add(new Separation(s.BodyOf[i]!, s.BodyOf[j] is { IsKinematic: false } moving ? moving : null, contact.Normal, contact.Depth));
        }

        point = contact.Point;
        return true;
    }

    /// <summary>Whether collider <paramref name="i"/> may report solid <paramref name="j"/> of a layer it meets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool MayMeet(StepSnapshot s, int i, int j, bool contacts)
    {
        Rigidbody? a = s.BodyOf[i];
        Rigidbody? b = s.BodyOf[j];
        if ((a is null && b is null) || (a is not null && ReferenceEquals(a, b)))
        {
            return false;
        }

        // Of two moving solids, only the older one owns the contact.
        return !contacts || b is not { IsKinematic: false } || s.SerialOf[i] < s.SerialOf[j];
    }
}
