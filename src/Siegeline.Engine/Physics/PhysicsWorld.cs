using System.Numerics;
using System.Runtime.InteropServices;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Threading;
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
/// Large worlds search their pairs on several threads; the callbacks always run on the
/// caller's thread, in the same order as a search on one thread would give.
/// </summary>
public sealed class PhysicsWorld
{
    private const int CollidersPerThread = 64;
    private const int SensorsPerChunk = 64;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<ParticleSystem> emitters = [];
    private readonly List<SphereSensor> sensors = [];
    private readonly SensingGrids sensing = new();
    private readonly WorkSplit preparing;
    private readonly WorkSplit searching;
    private SphereSensor[] sensingNow = [];
    private int[] sensedSlot = [];
    private readonly uint[] ignoredWith = new uint[32];
    private readonly StepSnapshot snapshot = new();
    private readonly List<int> solids = [];
    private readonly ContactEvents strikes = new();
    private readonly List<ContactEvent> removalExits = [];
    private readonly WorkSplit pairing;
    private readonly (int Start, int End)[] segmentRuns = new (int, int)[SolidGrid.MaxRuns];
    private PairFinder[] finders = [new PairFinder()];
    private int chunks = 1;
    private int nextSerial;
    private int removals;
    private int removalsAtLastStep = -1;
    private bool solidsHearStays;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        snapshot.Colliders = colliders;
        preparing = new WorkSplit(PrepareRange);
        searching = new WorkSplit(SearchRange);
        pairing = new WorkSplit((from, to, k) => finders[k].Run(snapshot, from, to));
        world.Hierarchy.ComponentAdded += BodyCameOrWent;
        world.Hierarchy.ComponentRemoved += BodyCameOrWent;
        world.Hierarchy.Reparented += Collider.ForgetBodies;
    }

    /// <summary>A body coming or going changes which body every collider below it rides on.</summary>
    private static void BodyCameOrWent(Component component)
    {
        if (component is Rigidbody)
        {
            Collider.ForgetBodies(component.GameObject);
        }
    }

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

            // Shapes are taken where the objects stand now, not where the last step left them.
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
        removals++;
    }

    internal void Add(SphereSensor sensor)
    {
        sensor.slot = sensors.Count;
        sensors.Add(sensor);
    }

    internal void Remove(SphereSensor sensor)
    {
        if (sensor.slot < 0)
        {
            return;
        }

        SphereSensor last = sensors[^1];
        sensors[sensor.slot] = last;
        last.slot = sensor.slot;
        sensors.RemoveAt(sensors.Count - 1);
        sensor.slot = -1;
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

    internal void Step(float dt, ref long mark)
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
        foreach (PairFinder finder in finders.AsSpan(0, chunks))
        {
            foreach (Separation s in finder.Separations)
            {
                s.Apply();
            }
        }

        foreach (ParticleSystem emitter in emitters)
        {
            emitter.Advance(dt, this);
        }

        world.Profile.Charge(FrameSystem.Physics, ref mark);
        Deliver();
        world.Profile.Charge(FrameSystem.Contacts, ref mark);
        Sense();
        world.Profile.Charge(FrameSystem.Sensing, ref mark);
    }

    /// <summary>Calls OnMouseOver on the object under the pointer, seen through the main camera.</summary>
    internal void PointerCallbacks()
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // Tapping a soldier must reach its body even from inside its own detection volume:
        // triggers are skipped, like every layer-2 volume.
        Ray ray = camera.ScreenPointToRay(world.Input.MousePosition);
        if (PointedAt(ray, ~(1 << IgnoreRaycastLayer)) is not { } struck)
        {
            return;
        }

        IReadOnlyList<Component> components = struck.GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Behaviour b && BehaviourHooks.Of(b).OnMouseOver && b.IsActiveAndEnabled)
            {
                b.OnMouseOver();
            }
        }
    }

    /// <summary>
    /// The nearest solid on a layer in the mask along the ray, against this step's shapes and
    /// through its grid: the small solids only where the ray passes their box, the large ones
    /// (ground, castles) all along.
    /// </summary>
    private Collider? PointedAt(Ray ray, int layerMask)
    {
        Vector3 direction = Vector3.Normalize(ray.Direction);
        SolidGrid grid = snapshot.Grid;
        float best = float.PositiveInfinity;
        int struck = -1;
        if (Clip(ray.Origin, direction, grid.SmallBounds, out float near, out float far))
        {
            Vector3 from = ray.Origin + (direction * near);
            Vector3 to = ray.Origin + (direction * far);
            var box = new Aabb(Vector3.Min(from, to), Vector3.Max(from, to));
            int runCount = grid.Query(box, segmentRuns);
            for (int r = 0; r < runCount; r++)
            {
                int end = Math.Min(segmentRuns[r].End, grid.SmallCount);
                for (int k = segmentRuns[r].Start; k < end; k++)
                {
                    if (grid.EntryBounds[k].Overlaps(box))
                    {
                        Strike(k, ray.Origin, direction, layerMask, ref best, ref struck);
                    }
                }
            }
        }

        for (int k = grid.SmallCount; k < grid.Count; k++)
        {
            Strike(k, ray.Origin, direction, layerMask, ref best, ref struck);
        }

        return struck < 0 ? null : snapshot.ColliderAt[struck];
    }

    private void Strike(int entry, Vector3 origin, Vector3 direction, int layerMask, ref float best, ref int struck)
    {
        int j = snapshot.Grid.Entries[entry];
        Collider c = snapshot.ColliderAt[j];
        if (((uint)layerMask & snapshot.Grid.EntryFilters[entry].Layer) != 0 && c.slot >= 0 && c.serial == snapshot.SerialOf[j] &&
            ShapeQueries.Raycast(snapshot.Shapes[j], origin, direction, best, out float distance, out _))
        {
            best = distance;
            struck = j;
        }
    }

    /// <summary>The stretch of a ray inside a box, from no nearer than its origin.</summary>
    private static bool Clip(Vector3 origin, Vector3 direction, in Aabb box, out float near, out float far)
    {
        near = 0f;
        far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float lo = box.Min[axis];
            float hi = box.Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo - o) / d;
            float t1 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
        }

        return near <= far;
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
        float best = length;
        int[] entries = snapshot.Grid.Entries;
        Aabb[] entryBounds = snapshot.Grid.EntryBounds;
        LayerFilter[] entryFilters = snapshot.Grid.EntryFilters;
        int runCount = snapshot.Grid.Query(box, segmentRuns);
        (int Start, int End)[] runs = segmentRuns;
        for (int r = 0; r < runCount; r++)
        {
            for (int k = runs[r].Start; k < runs[r].End; k++)
            {
                int j = entries[k];
                if (!entryBounds[k].Overlaps(box) || ((uint)layerMask & entryFilters[k].Layer) == 0)
                {
                    continue;
                }

                Collider c = snapshot.ColliderAt[j];
                if (c.slot >= 0 && c.serial == snapshot.SerialOf[j] && ShapeQueries.Raycast(snapshot.Shapes[j], from, direction, best, out float distance, out Vector3 n))
                {
                    best = distance;
                    struck = c;
                    normal = n;
                }
            }
        }

        point = from + (direction * best);
        return struck is not null;
    }

    internal void ReportStrike(ParticleSystem emitter, Collider struck, Vector3 point) =>
        strikes.Add(new ContactEvent(ContactKind.ParticleStrike, null, 0, struck, struck.serial, point, emitter));

    private void Prepare()
    {
        int n = colliders.Count;
        StepSnapshot s = snapshot;
        s.Reserve(n);
        s.SlotsKept = removals == removalsAtLastStep;
        preparing.Run(n, world.MaxThreads, CollidersPerThread);
        solids.Clear();
        solidsHearStays = false;
        for (int i = 0; i < n; i++)
        {
            if (!s.ColliderAt[i].IsTrigger)
            {
                solids.Add(i);
                solidsHearStays |= s.HearsStay[i];
            }
        }

        s.Grid.Build(CollectionsMarshal.AsSpan(solids), s.Bounds, s.Shapes, s.Filters, singleCell: Search == PairSearch.AllPairs);
        uint sensed = 0;
        foreach (SphereSensor sensor in sensors)
        {
            sensed |= (uint)sensor.LayerMask;
        }

        sensing.Build(sensed, s, CollectionsMarshal.AsSpan(solids));
    }

    /// <summary>
    /// Each collider's shape, bounds, body, layer and audience for the step. Colliders of one
    /// unit share the bones above them, and a bone refreshed by two threads at once comes out
    /// the same either way, so the slots may be split over threads.
    /// </summary>
    private void PrepareRange(int from, int to)
    {
        StepSnapshot s = snapshot;
        for (int i = from; i < to; i++)
        {
            Collider c = colliders[i];
            Rigidbody? body = c.AttachedRigidbody;
            body = body is { registered: true } ? body : null;
            WorldShape shape = c.ComputeShape();
            if (c.IsTrigger && body is { IsKinematic: false } && !shape.IsBox && shape.P0 == shape.P1)
            {
                // A flying trigger ball (an arrow's tip) covers its whole path of this step,
                // so it cannot pass through a unit between two steps.
                shape = WorldShape.Round(shape.P0 - body.lastMove, shape.P1, shape.Radius);
            }

            s.ColliderAt[i] = c;
            s.Shapes[i] = shape;
            s.Bounds[i] = shape.Bounds();
            s.BodyOf[i] = body;
            int layer = c.GameObject.Layer & 31;
            s.Filters[i] = new LayerFilter(1u << layer, ~ignoredWith[layer]);
            s.SerialOf[i] = c.serial;
            c.audience.Refresh(c.GameObject, body?.GameObject);
            s.HearsStay[i] = (c.audience.Any & ContactHook.TriggerStay) != 0;
        }
    }

    /// <summary>
    /// Each sensor awake this step is handed the nearest collider it wants. The searches run
    /// over the world's threads; the findings are handed out in the order the sensors woke, each
    /// only if its listener still wants it then (an earlier hand-out may have changed that).
    /// </summary>
    private void Sense()
    {
        int count = sensors.Count;
        if (count == 0)
        {
            return;
        }

        if (sensingNow.Length < count)
        {
            sensingNow = new SphereSensor[Math.Max(count, sensingNow.Length * 2)];
            sensedSlot = new int[sensingNow.Length];
        }

        sensors.CopyTo(sensingNow);
        searching.Run(count, world.MaxThreads, SensorsPerChunk);
        for (int i = 0; i < count; i++)
        {
            SphereSensor sensor = sensingNow[i];
            int found = sensedSlot[i];
            if (found < 0 || sensor.slot < 0 || sensor.Listener is not { } listener)
            {
                continue;
            }

            Collider candidate = snapshot.ColliderAt[found];
            if (candidate.slot >= 0 && candidate.serial == snapshot.SerialOf[found] && listener.Wants(candidate))
            {
                listener.Sensed(candidate);
            }
        }

        Array.Clear(sensingNow, 0, count);
    }

    private void SearchRange(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            SphereSensor sensor = sensingNow[i];
            sensedSlot[i] = -1;
            if (sensor.Listener is { } listener)
            {
                (Vector3 center, float radius) = sensor.WorldSphere();
                sensedSlot[i] = sensing.Nearest(snapshot, center, radius, (uint)sensor.LayerMask, sensor.Body, listener);
            }
        }
    }

    private void FindPairs()
    {
        int n = colliders.Count;
        int maxThreads = world.MaxThreads;
        int wanted = WorkSplit.ChunksFor(n, maxThreads, CollidersPerThread, out _);
        if (finders.Length < wanted)
        {
            // Finders are only ever added: the collider count wavers, and a finder's buffers are dear to rebuild.
            int had = finders.Length;
            Array.Resize(ref finders, wanted);
            for (int k = had; k < wanted; k++)
            {
                finders[k] = new PairFinder();
            }
        }

        chunks = pairing.Run(n, maxThreads, CollidersPerThread);
        removalsAtLastStep = removals;
    }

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
