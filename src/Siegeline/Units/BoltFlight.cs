using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;

namespace Siegeline.Units;

/// <summary>
/// Carries a magic bolt's object along with its own particles, toward the bolt's target. The
/// bolt blasts around wherever its object is when a particle strikes, so the object has to be
/// where the missile is: the particles leave it only a little faster than it flies.
/// </summary>
public sealed class BoltFlight : Behaviour
{
    public float speed;

    /// <summary>How far short of its target's feet the object stops, so the last particles still leave it from outside the victim.</summary>
    public float standOff;
    private Magic bolt = null!;
    private ParticleSystem missile = null!;

    protected override void Start()
    {
        bolt = GetComponent<Magic>()!;
        missile = GetComponent<ParticleSystem>()!;
    }

    protected override void Update()
    {
        // The first update runs after the bolt has turned to its target: only now may the missile leave.
        if (!missile.IsPlaying)
        {
            missile.Play();
        }

        float step = speed * Time.DeltaTime;
        Transform.Position = ProjectileStrike.IsAlive(bolt.target)
            ? MoveTowards(Transform.Position, bolt.target!.Position, step)
            : Transform.Position + (Transform.Forward * step);
    }

    private Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 gap = to - from;
        float length = gap.Length();
        float go = MathF.Min(step, length - standOff);
        return go <= 0f ? from : from + (gap * (go / length));
    }
}
