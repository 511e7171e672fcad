using System.Numerics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.Particles;

/// <summary>One live particle, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    public float Lifetime;
}
