using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object (layer 0).</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    /// <summary>Jumps to a state by name, from its start.</summary>
    public void Play(string stateName)
    {
        CurrentState = stateName;
        NormalizedTime = 0f;
    }

    public string CurrentState { get; internal set; } = "";

    public float NormalizedTime { get; internal set; }

    public bool InTransition { get; internal set; }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => new(CurrentState, NormalizedTime, 1f);

    public bool IsInTransition(int layer) => InTransition;

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);
}
