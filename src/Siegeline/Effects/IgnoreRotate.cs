using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Effects;

/// <summary>Holds an object level in the world whatever its parent does (a trail behind a spinning ball).</summary>
public sealed class IgnoreRotate : Behaviour
{
    protected override void Update() => Transform.Rotation = Quaternion.Identity;
}
