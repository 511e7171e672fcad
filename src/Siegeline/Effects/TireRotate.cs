using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Effects;

/// <summary>Spins an object about its own up axis at <see cref="rotateSpeed"/> degrees a second.</summary>
public sealed class TireRotate : Behaviour
{
    public float rotateSpeed;

    protected override void Update() =>
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotateSpeed * Time.DeltaTime * MathUtil.Deg2Rad);
}
