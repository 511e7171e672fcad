namespace Siegeline.Content;

/// <summary>
/// How arrows, bolts and cannonballs fly. An arrow is pushed for 0.2 s with its speed plus three
/// times the distance, raised a third of the distance: mass and drag make that reach a
/// standing target about its waist from 3 to 16 units. A cannonball's lift and push are fixed by the cannon, so its mass,
/// drag and deceleration are what put it down within a unit or so of the crosshair.
/// </summary>
public static class ProjectileFlight
{
    public const float ArrowSpeed = 40f;
    public const float ArrowDeceleration = 60f;
    public const float ArrowTurn = 30f;
    public const float ArrowMass = 0.65f;
    public const float ArrowDrag = 0.3f;

    /// <summary>How long an arrow stays stuck in its victim.</summary>
    public const float ArrowStuckSeconds = 3f;

    /// <summary>A bolt's object flies this fast; its particles only a little faster.</summary>
    public const float BoltSpeed = 14f;
    public const float BoltParticleSpeed = 17f;
    public const float BoltParticleLife = 0.18f;
    public const float BoltStandOff = 0.7f;
    public const float BoltSpentSeconds = 0.05f;

    public const float CannonballMass = 0.625f;
    public const float CannonballDrag = 0.4f;
    public const float CannonballDeceleration = 40f;
    public const float CannonballSpin = 360f;
    public const float CannonballRange = 12f;
}
