using System.Numerics;
using System.Runtime.InteropServices;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Threading;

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
public sealed partial class PhysicsWorld
{
    private const int CollidersPerThread = 64;
    private const int SensorsPerChunk = 64;
    private const int EntriesPerChunk = 256;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];

    // Slot by slot beside the bodies, so a step finds the few it moves without visiting the many moved by their agents.
    private readonly List<bool> kinematic = [];
    private readonly List<ParticleSystem> emitters = [];
    private readonly List<SphereSensor> sensors = [];

    // Awake sensors per sensed layer, so a step learns which layers' grids to build without visiting every sensor.
    private readonly int[] sensorsOnLayer = new int[32];
    private readonly SensingGrids sensing = new();
    private readonly WorkSplit preparing;
    private readonly WorkSplit searching;
    private readonly WorkSplit gridding;
    private readonly WorkSplit gathering;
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
        gridding = new WorkSplit(BuildGrids);
        gathering = new WorkSplit(snapshot.Grid.Gather);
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

    internal void Add(Collider c)
    {
        c.serial = ++nextSerial;
        colliders.AddSlotted(c);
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
        c.paired = false;
        colliders.RemoveSlotted(c);
        removals++;
    }

    internal void Add(SphereSensor sensor)
    {
        sensors.AddSlotted(sensor);
        Resensed(0, sensor.LayerMask);
    }

    internal void Remove(SphereSensor sensor)
    {
        if (sensors.RemoveSlotted(sensor))
        {
            Resensed(sensor.LayerMask, 0);
        }
    }

    /// <summary>An awake sensor's layers changed from <paramref name="was"/> to <paramref name="now"/>.</summary>
    internal void Resensed(int was, int now)
    {
        for (uint gone = (uint)was; gone != 0; gone &= gone - 1)
        {
            sensorsOnLayer[BitOperations.TrailingZeroCount(gone)]--;
        }

        for (uint come = (uint)now; come != 0; come &= come - 1)
        {
            sensorsOnLayer[BitOperations.TrailingZeroCount(come)]++;
        }
    }

    internal void Add(Rigidbody b)
    {
        b.registered = true;
        bodies.AddSlotted(b);
        kinematic.Add(b.IsKinematic);
    }

    internal void Remove(Rigidbody b)
    {
        int slot = b.slot;
        if (bodies.RemoveSlotted(b))
        {
            b.registered = false;
            kinematic[slot] = kinematic[^1];
            kinematic.RemoveAt(kinematic.Count - 1);
        }
    }

    internal void KinematicChanged(Rigidbody b) => kinematic[b.slot] = b.IsKinematic;

    internal void Add(ParticleSystem emitter)
    {
        emitters.AddSlotted(emitter);
    }

    internal void Remove(ParticleSystem emitter) => emitters.RemoveSlotted(emitter);

    internal void Step(float dt, ref long mark)
    {
        Span<bool> still = CollectionsMarshal.AsSpan(kinematic);
        for (int i = 0; i < still.Length; i++)
        {
            if (!still[i])
            {
                bodies[i].Integrate(dt, Gravity);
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

    private void Prepare()
    {
        int n = colliders.Count;
        StepSnapshot s = snapshot;
        s.Reserve(n);
        s.SlotsKept = removals == removalsAtLastStep;
        preparing.Run(n, world.MaxThreads, CollidersPerThread);
        uint sensed = 0;
        for (int layer = 0; layer < 32; layer++)
        {
            sensed |= sensorsOnLayer[layer] > 0 ? 1u << layer : 0;
        }

        // The grid of every solid is sorted while the sensed layers' grids are built, each from
        // the step's slots, then its entries are filled in over the threads: it holds as many
        // solids as the others together.
        gridding.Run(1 + sensing.Choose(sensed), world.MaxThreads, 1);
        gathering.Run(s.Grid.Count, world.MaxThreads, EntriesPerChunk);
    }

    private void BuildGrids(int from, int to)
    {
        StepSnapshot s = snapshot;
        for (int task = from; task < to; task++)
        {
            if (task == 0)
            {
                ListSolids(s);
                s.Grid.Sort(CollectionsMarshal.AsSpan(solids), s.Bounds, s.Shapes, s.Filters, singleCell: Search == PairSearch.AllPairs);
            }
            else
            {
                sensing.BuildGrid(task - 1, s, colliders.Count);
            }
        }
    }

    private void ListSolids(StepSnapshot s)
    {
        solids.Clear();
        solidsHearStays = false;
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            if (s.Solid[i])
            {
                solids.Add(i);
                solidsHearStays |= s.HearsStay[i];
            }
        }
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
            AskAheadColliders(i, to);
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
            s.Solid[i] = !c.IsTrigger;
            s.Searched[i] = c.IsTrigger || c.paired || body is { IsKinematic: false };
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
    /// Preparing a collider reads it, its object, audience and body, then its transform and its
    /// body's object, each found through one before: each is asked for a few colliders after the
    /// one it is found through, so it has come by the time it is needed.
    /// </summary>
    private void AskAheadColliders(int i, int to)
    {
        const int Step = 4;
        List<Collider> all = colliders;
        if (i + (3 * Step) < to)
        {
            Prefetch.Object(all[i + (3 * Step)]);
        }

        if (i + (2 * Step) < to)
        {
            Collider c = all[i + (2 * Step)];
            Prefetch.Object(c.GameObject);
            Prefetch.Object(c.audience);
            Prefetch.Object(c.KnownBody);
        }

        if (i + Step < to)
        {
            Collider c = all[i + Step];
            Prefetch.Object(c.GameObject.Transform);
            Prefetch.Object(c.KnownBody?.GameObject);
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
}
