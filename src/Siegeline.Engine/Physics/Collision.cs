using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>The other side of a first contact between two solid colliders.</summary>
public sealed record Collision(Collider Collider, Vector3 Point)
{
    public GameObject GameObject => Collider.GameObject;
}
