/*
 * Records the engine's calls to a behaviour in the order they arrive, so that a test can compare
 * the whole list. Frame calls go through Note into one list, while coroutines made by Record write
 * to the other.
 */
using System.Collections;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests;

/// <summary>A behaviour that writes down every call it gets, for lifecycle assertions.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>Steps of sequences started with <see cref="Record"/>, apart from the frame calls.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>
    /// Runs inside Update, after the call is noted, so a test can act in the middle of a frame.
    /// </summary>
    public Action<Probe>? OnUpdate { get; set; }

    public string Label { get; set; } = "";

    /// <summary>
    /// With a label "a" the entry reads "a.Update", which tells several probes apart; with an empty
    /// label it is the bare name.
    /// </summary>
    private void Note(string call) => Calls.Add(Label.Length == 0 ? call : $"{Label}.{call}");

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    /// <summary>
    /// Being an iterator, it writes "name:0" when first advanced, not when called. A lone null must
    /// be passed as (object?)null, or it becomes the array itself and reading its length throws.
    /// </summary>
    public IEnumerator Record(string name, params object?[] yields)
    {
        Steps.Add($"{name}:0");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            // The frame count is read after the resume, so "s:1@4" means that the first yield
            // ended in frame 4.
            Steps.Add($"{name}:{i + 1}@{World.Time.FrameCount}");
        }
    }
}
