using Siegeline.Engine.Ads;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Scenes;
using Siegeline.Engine.Services;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Engine;

/// <summary>
/// One running game: its objects, services and the frame loop. A frame runs, in order:
/// input and time; Awake/OnEnable/Start of objects woken since; fixed steps of 0.02 s of scaled
/// time (FixedUpdate, physics, contact callbacks); pointer-over callbacks and Update; timed
/// sequences and repeating timers; animators and navigation agents; LateUpdate and OnGUI;
/// then removals and a requested scene change. Advert events arrive just after input; a frame
/// in which an advert covers the screen runs nothing else, so its clock does not move.
/// </summary>
public sealed partial class World
{
    private const int MaxFixedStepsPerFrame = 17;
    private readonly FrameCalls calls = new();
    private readonly List<GameObject> objects = [];
    private int componentCounter;
    private long objectCounter;
    private double fixedAccumulator;
    private int stepsPerFrame = 1;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log(null);
        Time = new GameTime();
        Input = new PlayerInput(options.InputSource ?? new Input.ScriptedInput(), Screen);
        Random = new Rng(options.Seed);
        CosmeticRandom = new Rng(options.Seed ^ 0x5EED_C0DE);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Services = options.Services ?? GameServices.InMemory(Log);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld();
        Animation = new AnimationSystem();
        Audio = new AudioSystem(this, options.AudioBackend, options.Seed);
        UI = new UISystem(this);
        Rendering = new RenderSettings();
        Adverts = new HouseAdverts(this);
    }

    public GameTime Time { get; }

    public PlayerInput Input { get; }

    public Screen Screen { get; } = new();

    /// <summary>The battle's own random stream; every draw is part of the replay.</summary>
    public Rng Random { get; }

    /// <summary>Randomness that never changes the battle (particles, sound pitch variety).</summary>
    public Rng CosmeticRandom { get; }

    public Log Log { get; }

    public GameServices Services { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Changes to the object tree, for systems that cache answers about it.</summary>
    public HierarchyEvents Hierarchy { get; } = new();

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public UISystem UI { get; }

    public RenderSettings Rendering { get; }

    /// <summary>Per-system timing of the frames, off unless switched on.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>
    /// Threads the frame's parallel work (pair search, poses, steering) may use; 1 keeps it all
    /// on the caller's thread. The battle is the same on any number.
    /// </summary>
    public int MaxThreads { get; set; } = Environment.ProcessorCount;

    /// <summary>The advertising service; while its card is up the world stands still.</summary>
    public HouseAdverts Adverts { get; }

    /// <summary>Set by a quit request; the host loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    internal TagIndex Tags { get; } = new();

    /// <summary>Every living object, in creation order (a renderer walks this).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>
    /// How many world frames one drawn frame runs (fast-forward at 2 or 4). Each is a whole
    /// ordinary frame, so a battle run faster passes through exactly the states it would at 1.
    /// </summary>
    public int StepsPerFrame
    {
        get => stepsPerFrame;
        set => stepsPerFrame = Math.Clamp(value, 1, 8);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Puts every pending file write on disk and lets go of the data directory; a host calls it once its loop has ended.</summary>
    public void Shutdown() => Services.Dispose();

    public GameObject? FindWithTag(string tag) => Tags.First(tag);

    /// <summary>A snapshot of the active objects with this tag; safe to iterate while removing.</summary>
    public GameObject[] FindAllWithTag(string tag) => [.. Tags.All(tag)];

    /// <summary>Live view of the active objects with this tag, for hot loops that neither add nor remove (no allocation).</summary>
    public ReadOnlySpan<GameObject> TaggedView(string tag) => Tags.All(tag);

    public int CountWithTag(string tag) => Tags.All(tag).Length;

    public GameObject? Find(string name)
    {
        foreach (GameObject obj in objects)
        {
            if (obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Keeps a root object (and its tree) alive through scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.persistent = true;
    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        FrameProfile profile = Profile;
        long mark = profile.Start();
        Input.BeginFrame();
        if (Adverts.Tick(realDeltaSeconds))
        {
            return;
        }

        Time.BeginFrame(realDeltaSeconds);
        WakePending();
        profile.Charge(FrameSystem.Wake, ref mark);
        RunFixedSteps(ref mark);
        Physics.PointerCallbacks();
        profile.Charge(FrameSystem.Pointer, ref mark);
        calls.Update();
        profile.Charge(FrameSystem.Update, ref mark);
        Coroutines.Resume();
        profile.Charge(FrameSystem.Sequences, ref mark);
        Animation.Advance(Time.DeltaTime, MaxThreads, profile, ref mark);
        profile.Charge(FrameSystem.Posing, ref mark);
        Navigation.Advance(Time.DeltaTime, MaxThreads);
        profile.Charge(FrameSystem.Navigation, ref mark);
        calls.LateUpdate();
        profile.Charge(FrameSystem.LateUpdate, ref mark);
        UI.BeginGui();
        calls.OnGUI();
        UI.UpdateWidgets();
        profile.Charge(FrameSystem.UI, ref mark);
        FinishRemovals();
        Scenes.ApplyPendingLoad();
        profile.Charge(FrameSystem.Removals, ref mark);
        profile.FrameDone();
    }

    internal int NextComponentIndex() => componentCounter++;

    internal void Register(GameObject obj)
    {
        obj.creationIndex = objectCounter++;
        objects.Add(obj);
    }

    private void RunFixedSteps(ref long mark)
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= GameTime.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.inFixedStep = true;
            calls.FixedUpdate(MaxThreads);
            Profile.Charge(FrameSystem.FixedUpdate, ref mark);
            Physics.Step(GameTime.FixedStep, ref mark);
            Time.inFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
        }
    }
}
