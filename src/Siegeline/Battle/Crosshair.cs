using Siegeline.Engine.Objects;

namespace Siegeline.Battle;

/// <summary>Keeps the cannon's crosshair marker under the x of the object it sits on (the camera, which the player pans).</summary>
public sealed class Crosshair : Behaviour
{
    private Transform cross = null!;

    protected override void Awake() => cross = FindWithTag(Tags.Crosshair)!.Transform;

    protected override void Update()
    {
        Transform marker = cross;
        marker.Position = marker.Position with { X = Transform.Position.X };
    }
}
