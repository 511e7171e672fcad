namespace Siegeline.Engine.Animation;

/// <summary>Advances every active animator once per frame, after the timed sequences.</summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animator> animators = [];

    internal AnimationSystem(World world) => this.world = world;

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Advance(float dt)
    {
    }
}
