using System.Collections;
using System.Reflection;
using Siegeline.Engine.Time;

namespace Siegeline.Engine.Objects;

/// <summary>
/// A component the frame loop calls.
///
/// Lifecycle: <see cref="Awake"/> and the first <see cref="OnEnable"/> run at the start of the
/// first frame in which the object is active (so scene builders and templates can wire fields
/// first); <see cref="Start"/> runs once, in that same frame, before the first <see cref="Update"/>.
/// Deactivating the object calls <see cref="OnDisable"/> at once and reactivating calls
/// <see cref="OnEnable"/>; an inactive object runs nothing. Removal calls <see cref="OnDisable"/>
/// at once and <see cref="OnDestroy"/> at the end of the frame; from the moment of removal the
/// behaviour runs nothing more, not even later in the same frame.
///
/// Timed sequences: <see cref="StartCoroutine(IEnumerator)"/> runs the first step inside the
/// call itself, up to its first yield. <c>yield return null</c> resumes in the next frame;
/// <c>yield return Wait.Seconds(s)</c> resumes in the first later frame whose scaled game time is
/// at least s past the game time of the frame in which the wait began, so a wait of 0 resumes
/// in the next frame and waits stand still while the time scale is 0. Sequences resume after
/// every Update of the frame, in the order they were started, and end when their owner is
/// removed, its object is deactivated or its scene is unloaded. Repeating timers
/// (<see cref="InvokeRepeating"/>) first fire once the delay has passed in scaled time, then
/// every interval, at the same point of the frame, and end the same way.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal BehaviourHooks? hooks;

    // Its sequences and timers still in the scheduler's lists, so stopping one that has none scans nothing.
    internal int sequences;
    internal int timers;

    /// <summary>A disabled behaviour gets no frame calls; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!awoken || destroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                CallEnable();
                World.QueueStart(this);
            }
            else
            {
                CallDisable();
            }
        }
    }

    /// <summary>Started, enabled, alive and active: the frame loop's per-call test, kept cheap.</summary>
    internal bool Runs => started && enabled && !destroyed && ownerActive;

    /// <summary>True while the behaviour gets its frame calls.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && awoken && GameObject.ActiveInHierarchy;

    internal void CallEnable()
    {
        if (!enableCalled)
        {
            enableCalled = true;
            OnEnable();
        }
    }

    internal void CallDisable()
    {
        if (enableCalled)
        {
            enableCalled = false;
            OnDisable();
        }
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Whether this step's <see cref="FixedUpdate"/> has anything to do; one that answers false is
    /// not called this step. Asked of every behaviour that overrides it before the step's first
    /// FixedUpdate, on several threads at once, so it must change nothing and read nothing another
    /// behaviour's FixedUpdate writes.
    /// </summary>
    protected internal virtual bool WantsFixedUpdate() => true;

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Immediate-mode drawing: labels and full-screen textures through <see cref="UI.Gui"/>.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Another collider started to overlap one of this object's trigger volumes (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Once per physics step for every collider that overlaps one of this object's trigger volumes.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }

    /// <summary>An overlapping collider left, was disabled or was removed.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>First contact of this object's solid collider with another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>A particle of one of this object's emitters struck <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>Once per frame while the pointer is over one of this object's colliders.</summary>
    protected internal virtual void OnMouseOver() { }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    /// <summary>Starts the parameterless sequence method of this name, as other units do on a victim.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        MethodInfo? method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || method.Invoke(this, null) is not IEnumerator routine)
        {
            Log.Info($"No sequence named {methodName} on {GetType().Name}");
            return null;
        }

        return StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    public void InvokeRepeating(Action action, float delay, float interval) =>
        World.Coroutines.Repeat(this, action, delay, interval);

    public void Invoke(Action action, float delay) => World.Coroutines.Repeat(this, action, delay, -1f);

    public void CancelInvoke() => World.Coroutines.CancelTimers(this);
}
