using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Particles;

/// <summary>An emitter of short-lived particles; particles that strike a collider tell the owner's behaviours.</summary>
public sealed class ParticleSystem : Behaviour
{
    public bool PlayOnAwake { get; set; } = true;
}
