using Siegeline.Engine.Physics;

namespace Siegeline.Scenes;

/// <summary>Physics layers of the battle scene.</summary>
public static class Layers
{
    /// <summary>The battlefield's ground collider and the castles.</summary>
    public const int Default = 0;

    /// <summary>Trigger volumes (weapons' hit volumes, detection): the steering ray never sees them.</summary>
    public const int Volumes = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>Soldiers' and bombers' bodies.</summary>
    public const int Units = 8;
}
