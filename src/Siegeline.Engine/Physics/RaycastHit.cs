/*
 * Holds one ray hit by value; its object and transform are read through the collider.
 */
using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
