using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.Physics;

/// <summary>
/// Bodies, colliders, contacts and ray casts of one world.
///
/// A step moves the bodies, finds the overlaps, pushes moving bodies out of what they hit,
/// advances the particles, and only then calls the behaviours, so callbacks see a settled
/// world and may add or remove anything. Rules of the contacts:
/// <list type="bullet">
/// <item>A trigger volume reports a solid collider when either of the two has a body (kinematic
/// counts): trigger-enter once, then trigger-stay in every step of the overlap, the first one
/// included, then trigger-exit when they part, a layer switch separates them, or either is
/// disabled or removed (told in the next step; nothing more is reported after that). Two
/// trigger volumes never report each other: nothing in the game listens for that.</item>
/// <item>Two solid colliders report their first contact (collision-enter) when at least one has a
/// body that is not kinematic; that body is pushed out and loses its speed into the surface.</item>
/// <item>Colliders that move with the same body never meet (a unit's own weapon, detection
/// volume and body).</item>
/// <item>Each report goes to the behaviours of the collider's object and, when its body sits on
/// another object (an ancestor), to that object's behaviours too. Both sides hear it.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solids this close still touch, so a body resting on the ground is not a new contact every step.</summary>
    private const float ContactMargin = 0.01f;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<ParticleSystem> emitters = [];
    private readonly uint[] ignoredWith = new uint[32];
    private readonly SolidGrid grid = new();
    private readonly List<int> solids = [];
    private readonly List<int> candidates = [];
    private readonly List<ContactEvent> events = [];
    private readonly List<ContactEvent> removalExits = [];
    private readonly List<Separation> separations = [];
    private WorldShape[] shapes = [];
    private Aabb[] bounds = [];
    private Rigidbody?[] bodyOf = [];
    private int[] layerOf = [];
    private long[] marks = [];
    private long stamp;
    private int nextSerial;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Layer 2 holds volumes that ray casts from the pointer should not see.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    public IReadOnlyList<Collider> Colliders => colliders;

    internal PairSearch Search { get; set; } = PairSearch.Grid;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            ignoredWith[a] |= 1u << b;
            ignoredWith[b] |= 1u << a;
        }
        else
        {
            ignoredWith[a] &= ~(1u << b);
            ignoredWith[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (ignoredWith[a] & (1u << b)) != 0;

    /// <summary>The nearest solid collider on a layer in the mask along the ray; trigger volumes are skipped.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask = AllLayers)
    {
        hit = default;
        Vector3 direction = Vector3.Normalize(ray.Direction);
        float best = maxDistance;
        bool found = false;
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0)
            {
                continue;
            }

            WorldShape shape = c.ComputeShape();
            if (ShapeQueries.Raycast(shape, ray.Origin, direction, best, out float distance, out Vector3 normal))
            {
                best = distance;
                hit = new RaycastHit(c, ray.Origin + (direction * distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    internal void Add(Collider c)
    {
        c.slot = colliders.Count;
        c.serial = ++nextSerial;
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0)
        {
            return;
        }

        foreach (Partner p in c.triggerPartners)
        {
            removalExits.Add(new ContactEvent(ContactKind.TriggerExit, c, c.serial, p.Collider, p.Serial, default));
        }

        c.triggerPartners.Clear();
        c.contactPartners.Clear();
        Collider last = colliders[^1];
        colliders[c.slot] = last;
        last.slot = c.slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.slot = -1;
    }

    internal void Add(Rigidbody b)
    {
        b.registered = true;
        bodies.Add(b);
    }

    internal void Remove(Rigidbody b)
    {
        b.registered = false;
        bodies.Remove(b);
    }

    internal void Add(ParticleSystem emitter) => emitters.Add(emitter);

    internal void Remove(ParticleSystem emitter) => emitters.Remove(emitter);

    internal void Step(float dt)
    {
        foreach (Rigidbody b in bodies)
        {
            if (!b.IsKinematic)
            {
                b.Integrate(dt, Gravity);
            }
        }

        Prepare();
        FindPairs();
        Separate();
        foreach (ParticleSystem emitter in emitters)
        {
            emitter.Advance(dt, this);
        }

        Deliver();
    }

    /// <summary>Calls OnMouseOver on the object under the pointer, seen through the main camera.</summary>
    internal void PointerCallbacks()
    {
        Camera? camera = world.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // Tapping a soldier must reach its body even from inside its own detection volume:
        // triggers are skipped, like every layer-2 volume.
        Ray ray = camera.ScreenPointToRay(world.Input.MousePosition);
        if (!Raycast(ray, out RaycastHit hit, float.PositiveInfinity, ~(1 << IgnoreRaycastLayer)))
        {
            return;
        }

        IReadOnlyList<Component> components = hit.GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Behaviour b && BehaviourHooks.Of(b).OnMouseOver && b.IsActiveAndEnabled)
            {
                b.OnMouseOver();
            }
        }
    }

    /// <summary>The first solid collider on a layer in the mask that the segment crosses, against this step's shapes.</summary>
    internal bool CastSegment(Vector3 from, Vector3 to, int layerMask, out Collider? struck, out Vector3 point, out Vector3 normal)
    {
        struck = null;
        point = default;
        normal = default;
        Vector3 delta = to - from;
        float length = delta.Length();
        if (length <= 0f)
        {
            return false;
        }

        Vector3 direction = delta / length;
        var box = new Aabb(Vector3.Min(from, to), Vector3.Max(from, to));
        candidates.Clear();
        Candidates(box);
        float best = length;
        foreach (int j in candidates)
        {
            if ((layerMask & (1 << layerOf[j])) == 0 || !bounds[j].Overlaps(box))
            {
                continue;
            }

            if (ShapeQueries.Raycast(shapes[j], from, direction, best, out float distance, out Vector3 n))
            {
                best = distance;
                struck = colliders[j];
                normal = n;
            }
        }

        point = from + (direction * best);
        return struck is not null;
    }

    internal void ReportStrike(ParticleSystem emitter, Collider struck, Vector3 point) =>
        events.Add(new ContactEvent(ContactKind.ParticleStrike, null, 0, struck, struck.serial, point, emitter));

    private void Prepare()
    {
        int n = colliders.Count;
        if (shapes.Length < n)
        {
            int size = Math.Max(16, n * 2);
            shapes = new WorldShape[size];
            bounds = new Aabb[size];
            bodyOf = new Rigidbody?[size];
            layerOf = new int[size];
            marks = new long[size];
        }

        solids.Clear();
        for (int i = 0; i < n; i++)
        {
            Collider c = colliders[i];
            shapes[i] = c.ComputeShape();
            bounds[i] = shapes[i].Bounds();
            Rigidbody? body = c.AttachedRigidbody;
            body = body is { registered: true } ? body : null;
            bodyOf[i] = body;
            layerOf[i] = c.GameObject.Layer & 31;
            c.audience.Refresh(c.GameObject, body?.GameObject);
            if (!c.IsTrigger)
            {
                solids.Add(i);
            }
        }

        if (Search == PairSearch.Grid)
        {
            grid.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solids), bounds);
        }
    }

    private void Candidates(in Aabb box)
    {
        if (Search == PairSearch.Grid)
        {
            grid.Query(box, candidates);
        }
        else
        {
            candidates.AddRange(solids);
        }
    }

    private void FindPairs()
    {
        events.Clear();
        separations.Clear();
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            Collider c = colliders[i];
            bool asTrigger = c.IsTrigger;
            bool asContact = !asTrigger && bodyOf[i] is { IsKinematic: false };
            if (asTrigger || c.triggerPartners.Count > 0)
            {
                c.triggerPartners = Update(i, c.triggerPartners, asTrigger, contacts: false);
            }

            if (asContact || c.contactPartners.Count > 0)
            {
                c.contactPartners = Update(i, c.contactPartners, asContact, contacts: true);
            }
        }
    }

    /// <summary>
    /// This step's partners of collider <paramref name="i"/> for the pairs it owns, with the
    /// enters, stays and exits against the last step's list. A trigger owns its pairs with
    /// solids; a moving solid owns its contacts, the older of two moving solids the shared one.
    /// </summary>
    private List<Partner> Update(int i, List<Partner> previous, bool search, bool contacts)
    {
        Collider owner = colliders[i];
        long known = ++stamp;
        long seen = ++stamp;
        foreach (Partner p in previous)
        {
            if (p.IsCurrent)
            {
                marks[p.Collider.slot] = known;
            }
        }

        List<Partner> next = owner.spare;
        next.Clear();
        if (search)
        {
            Aabb box = contacts ? bounds[i].Inflate(ContactMargin) : bounds[i];
            candidates.Clear();
            Candidates(box);
            foreach (int j in candidates)
            {
                if (j == i || !bounds[j].Overlaps(box) || !MayMeet(i, j, contacts))
                {
                    continue;
                }

                Collider other = colliders[j];
                bool wasTouching = marks[j] == known || marks[j] == seen;
                if (contacts)
                {
                    if (!ShapeQueries.Touch(shapes[i], shapes[j], ContactMargin, out Contact contact))
                    {
                        continue;
                    }

                    if (contact.Depth > 0f)
                    {
                        separations.Add(new Separation(bodyOf[i]!, bodyOf[j] is { IsKinematic: false } moving ? moving : null, contact.Normal, contact.Depth));
                    }

                    if (!wasTouching)
                    {
                        events.Add(new ContactEvent(ContactKind.CollisionEnter, owner, owner.serial, other, other.serial, contact.Point));
                    }
                }
                else
                {
                    if (!ShapeQueries.Overlaps(shapes[i], shapes[j]))
                    {
                        continue;
                    }

                    if (!wasTouching)
                    {
                        events.Add(new ContactEvent(ContactKind.TriggerEnter, owner, owner.serial, other, other.serial, default));
                    }

                    events.Add(new ContactEvent(ContactKind.TriggerStay, owner, owner.serial, other, other.serial, default));
                }

                marks[j] = seen;
                next.Add(new Partner(other, other.serial));
            }
        }

        if (!contacts)
        {
            foreach (Partner p in previous)
            {
                if (!p.IsCurrent || marks[p.Collider.slot] != seen)
                {
                    events.Add(new ContactEvent(ContactKind.TriggerExit, owner, owner.serial, p.Collider, p.Serial, default));
                }
            }
        }

        owner.spare = previous;
        return next;
    }

    /// <summary>Whether collider <paramref name="i"/> may report solid <paramref name="j"/> at all.</summary>
    private bool MayMeet(int i, int j, bool contacts)
    {
        Rigidbody? a = bodyOf[i];
        Rigidbody? b = bodyOf[j];
        if ((a is null && b is null) || (a is not null && ReferenceEquals(a, b)) || (ignoredWith[layerOf[i]] & (1u << layerOf[j])) != 0)
        {
            return false;
        }

        // Of two moving solids, only the older one owns the contact.
        return !contacts || b is not { IsKinematic: false } || colliders[i].serial < colliders[j].serial;
    }

    private void Separate()
    {
        foreach (Separation s in separations)
        {
            if (s.Other is null)
            {
                s.Body.Separate(s.Normal, s.Depth);
                continue;
            }

            float share = s.Other.Mass / (s.Body.Mass + s.Other.Mass);
            s.Body.Separate(s.Normal, s.Depth * share);
            s.Other.Separate(-s.Normal, s.Depth * (1f - share));
        }
    }

    private void Deliver()
    {
        // Removals during these callbacks queue exits for the next step.
        int pending = removalExits.Count;
        for (int k = 0; k < pending; k++)
        {
            Tell(removalExits[k]);
        }

        removalExits.RemoveRange(0, pending);
        int count = events.Count;
        for (int k = 0; k < count; k++)
        {
            ContactEvent e = events[k];
            if (e.Kind == ContactKind.TriggerExit || e.StillCurrent)
            {
                Tell(e);
            }
        }

        events.Clear();
    }

    private static void Tell(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactKind.TriggerEnter:
                e.A!.audience.TriggerEnter(e.B);
                e.B.audience.TriggerEnter(e.A);
                break;
            case ContactKind.TriggerStay:
                if (((e.A!.audience.Any | e.B.audience.Any) & ContactHook.TriggerStay) != 0)
                {
                    e.A.audience.TriggerStay(e.B);
                    e.B.audience.TriggerStay(e.A);
                }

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

    private readonly record struct Separation(Rigidbody Body, Rigidbody? Other, Vector3 Normal, float Depth);
}
