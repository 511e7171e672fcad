namespace Siegeline.Engine.Physics;

/// <summary>An upright capsule (along local y): the usual body of a soldier.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.3f;

    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 1.8f;
}
