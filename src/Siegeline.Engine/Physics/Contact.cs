using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>How two shapes touch: the normal points from the second shape to the first.</summary>
internal readonly record struct Contact(Vector3 Normal, float Depth, Vector3 Point);
